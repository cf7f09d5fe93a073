namespace Hauler.Engine.Rendering;

/// <summary>A colour for each face of a box, named in the box's own frame: +Y top, +Z front, -X right.</summary>
public readonly record struct BoxFaceColors(Color Top, Color Bottom, Color Front, Color Back, Color Right, Color Left)
{
    /// <summary>One colour on every face.</summary>
    public BoxFaceColors(Color all) : this(all, all, all, all, all, all) { }

    /// <summary>A top, a bottom and one colour round the sides (a roof on a wall, grass on earth).</summary>
    public BoxFaceColors(Color top, Color sides, Color bottom) : this(top, bottom, sides, sides, sides, sides) { }
}
