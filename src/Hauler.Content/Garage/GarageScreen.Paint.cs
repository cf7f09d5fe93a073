using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Garage;

namespace Hauler.Content.Garage;

/// <summary>
/// The row of paint swatches under the card. A swatch the truck owns paints it at once; one it does not is tried on
/// the turntable, and the card shows its price with "Buy". A truck not yet bought can try its paints but buys none.
/// </summary>
public sealed partial class GarageScreen
{
    /// <summary>Child of a swatch shown on the paint the truck wears.</summary>
    public const string ChosenMarkName = "Icon";

    /// <summary>Child of a swatch shown on a paint not yet bought.</summary>
    public const string LockName = "Lock";

    /// <summary>Child of a swatch shown under the paint on the turntable.</summary>
    public const string PreviewMarkName = "Shown";

    /// <summary>Height of the swatches' centres above their row's middle, leaving room for the mark under the one shown.</summary>
    public const float SwatchY = -6f;

    private const float SwatchSpacing = 96f;

    /// <summary>One swatch per paint slot, left to right; a truck with fewer paints hides the rest.</summary>
    public Button[] swatches = [];

    private int _paint;
    private Color[] _painted = [];

    /// <summary>The paint on the turntable.</summary>
    public TruckPaint? ShownPaint => Shown is { } truck && _paint < truck.Paints.Count ? truck.Paints[_paint] : null;

    /// <summary>A swatch clicked, tapped or pressed: tries paint <paramref name="index"/> on, and paints an owned truck in it when owned.</summary>
    public void ChoosePaint(int index)
    {
        if (garage is null || Shown is not { } truck || index >= truck.Paints.Count)
            return;
        _paint = index;
        var paint = truck.Paints[index];
        var paints = garage.Paints;
        if (garage.Owns(truck) && paints.Owns(truck, paint) && paints.Chosen(truck) != paint)
            paints.Choose(truck, paint);
        Show();
    }

    private void BuyPaint(GarageTruck truck, TruckPaint paint)
    {
        var paints = garage!.Paints;
        var result = paints.Buy(truck, paint);
        if (result == PurchaseResult.Bought)
            paints.Choose(truck, paint);
        Show();
        TellWhyNotBought(result);
    }

    // The paint tried on an owned truck that it does not own yet, which the card then sells; null otherwise.
    private TruckPaint? PaintForSale(GarageTruck truck) =>
        garage is not null && garage.Owns(truck) && ShownPaint is { } paint && !garage.Paints.Owns(truck, paint) ? paint : null;

    private void PreviewChosenPaint()
    {
        if (garage is not null && Shown is { } truck)
            _paint = Math.Max(0, IndexOf(truck, garage.Paints.Chosen(truck)));
    }

    private void ShowPaints(GarageTruck truck, bool truckOwned)
    {
        var paints = garage!.Paints;
        var shown = truck.Paints[_paint];
        if (_painted.Length != models.Length)
            _painted = new Color[models.Length];
        if (_shown < models.Length && _painted[_shown] != shown.Colour)
        {
            GarageShed.Paint(models[_shown], truck, shown);
            _painted[_shown] = shown.Colour;
        }
        if (paintText is not null)
            paintText.Text = shown.Name;
        var chosen = paints.Chosen(truck);
        for (var i = 0; i < swatches.Length; i++)
        {
            var swatch = swatches[i].SceneObject;
            swatch.SetActive(i < truck.Paints.Count);
            if (i >= truck.Paints.Count)
                continue;
            var paint = truck.Paints[i];
            if (swatch.GetComponent<RectTransform>() is { } place)
                place.AnchoredPosition = new Vector2(SwatchX(i, truck.Paints.Count), SwatchY);
            if (swatch.GetComponent<Image>() is { } image)
                image.Color = paint.Colour;
            Mark(swatch, ChosenMarkName, truckOwned && paint == chosen);
            Mark(swatch, LockName, !paints.Owns(truck, paint));
            Mark(swatch, PreviewMarkName, i == _paint);
        }
    }

    /// <summary>Where swatch <paramref name="index"/> of <paramref name="count"/> stands from the row's middle, the row centred.</summary>
    public static float SwatchX(int index, int count) => (index - (count - 1) * 0.5f) * SwatchSpacing;

    private static void Mark(SceneObject swatch, string name, bool on) => swatch.Transform.Find(name)?.SceneObject.SetActive(on);

    private static int IndexOf(GarageTruck truck, TruckPaint paint)
    {
        for (var i = 0; i < truck.Paints.Count; i++)
        {
            if (truck.Paints[i] == paint)
                return i;
        }
        return -1;
    }
}
