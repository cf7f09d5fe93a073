namespace Hauler.Engine.Animation;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stands still while the time scale is 0.</summary>
    Normal,

    /// <summary>Real frame time: pause screens and their panels keep animating.</summary>
    UnscaledTime,
}
