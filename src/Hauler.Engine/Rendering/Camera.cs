namespace Hauler.Engine.Rendering;

/// <summary>
/// A view of the scene from its object, looking along the transform's forward (+Z). Draws to the screen, or into
/// <see cref="TargetTexture"/> when set. Listed for the host while enabled.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Number of layers a camera can cull separately.</summary>
    public const int LayerCount = 32;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clip plane in metres.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Distance of the far clip plane in metres.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Colour of the empty background, which is also the sky.</summary>
    public Color ClearColor { get; set; } = Color.FromHex(0x8FA7BF);

    /// <summary>Draw order: cameras of higher depth draw later; the screen shows the highest screen camera.</summary>
    public float Depth { get; set; }

    /// <summary>One bit per layer the camera draws; all by default.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    /// <summary>
    /// Width over height of the screen view; the host sets it to the window's. A camera with a
    /// <see cref="TargetTexture"/> uses the texture's instead.
    /// </summary>
    public float Aspect { get; set; } = 16f / 9f;

    /// <summary>The texture to draw into (the cab mirror); null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// How far objects of each layer are drawn, indexed by layer; 0 means up to <see cref="Far"/>.
    /// Edit entries in place or set them all with <see cref="SetLayerCullDistances"/>.
    /// </summary>
    public float[] LayerCullDistances { get; } = new float[LayerCount];

    /// <summary>The aspect the view is drawn with.</summary>
    public float EffectiveAspect => TargetTexture?.Aspect ?? Aspect;

    /// <summary>Copies per-layer distances, index = layer; layers past the end of <paramref name="distances"/> go back to 0.</summary>
    public void SetLayerCullDistances(ReadOnlySpan<float> distances)
    {
        if (distances.Length > LayerCount)
            throw new ArgumentException($"Camera '{SceneObject.Name}': {distances.Length} cull distances given, at most {LayerCount} layers exist.", nameof(distances));
        Array.Clear(LayerCullDistances);
        distances.CopyTo(LayerCullDistances);
    }

    /// <summary>The distance up to which objects of <paramref name="layer"/> are drawn.</summary>
    public float CullDistanceFor(int layer)
    {
        var distance = LayerCullDistances[layer];
        return distance > 0f && distance < Far ? distance : Far;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
