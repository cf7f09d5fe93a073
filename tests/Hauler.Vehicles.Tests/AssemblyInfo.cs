// The package's notifications, hooks and settings are static: its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
