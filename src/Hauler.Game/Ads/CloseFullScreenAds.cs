namespace Hauler.Ads;

/// <summary>What the screens run when a full-screen ad opens, closes, fails or is not ready.</summary>
public delegate void CloseFullScreenAds();
