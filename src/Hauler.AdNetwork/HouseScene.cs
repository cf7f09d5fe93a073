namespace Hauler.AdNetwork;

/// <summary>The little scene the host draws behind a house ad's text.</summary>
public enum HouseScene
{
    /// <summary>Pines and a grey road.</summary>
    Forest,

    /// <summary>Mesas, cacti and a pale road.</summary>
    Desert,

    /// <summary>A snowy pass with dark pines.</summary>
    Snow,

    /// <summary>A truck with a trailer hitched.</summary>
    Trailer,
}
