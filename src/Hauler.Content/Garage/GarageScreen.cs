using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Frontend;
using Hauler.Garage;

namespace Hauler.Content.Garage;

/// <summary>
/// The garage panel: one truck at a time on the shed's turntable, its card (name, paint, bars, price or "Owned", buy
/// or select), previous/next, its paint swatches, and turning it by dragging, A/D or the right stick. While open it
/// shows the shed in place of the menu's picture.
/// </summary>
public sealed partial class GarageScreen : Behaviour
{
    public const string OwnedText = "Owned";
    public const string SelectedText = "Selected";
    public const string BuyText = "Buy";
    public const string SelectText = "Select";
    public const string TooLittleCashText = "Not enough cash";
    public const string NotSavedText = "Could not save: nothing was bought";

    // The price's bold digits are about this wide for their size; enough to centre the coin and the price as a pair.
    private const float PriceGlyphWidth = 0.56f;
    private const float PriceCoinGap = 16f;

    /// <summary>Degrees a second the turntable turns by itself, and at full key or stick.</summary>
    public float idleTurnRate = 12f;
    public float turnRate = 120f;
    /// <summary>Degrees per reference unit of drag.</summary>
    public float dragTurn = 0.4f;

    public TruckGarage? garage;
    public Transform? turntable;
    public SceneObject[] models = [];
    public SceneObject? shed;
    public SceneObject? menuBackground;
    public SceneObject? turnArea;
    public TextLabel? cashText;
    public TextLabel? menuCashText;
    public TextLabel? nameText;
    public TextLabel? paintText;
    public TextLabel? priceText;
    public SceneObject? priceCoin;
    public TextLabel? noticeText;
    public Image? speedBar;
    public Image? pullBar;
    public Image? gripBar;
    public Button? buyButton;
    public TextLabel? buyCaption;

    private int _shown;
    private float _yaw;
    private bool _dragging;
    private Vector2 _dragFrom;

    public GarageTruck? Shown => garage?.Catalog.Trucks[_shown];

    protected override void OnEnable()
    {
        if (garage is null)
            return;
        _shown = garage.Catalog.IndexOf(garage.Selected);
        PreviewChosenPaint();
        shed?.SetActive(true);
        menuBackground?.SetActive(false);
        Show();
    }

    protected override void OnDisable()
    {
        shed?.SetActive(false);
        menuBackground?.SetActive(true);
        if (menuCashText is not null && garage is not null)
            menuCashText.Text = CashFormat.Format(garage.Cash);
    }

    public void Previous() => Step(-1);

    public void Next() => Step(1);

    /// <summary>Buys the paint previewed on an owned truck, else the truck shown if it is not owned, else chooses it to drive.</summary>
    public void BuyOrSelect()
    {
        if (garage is null || Shown is not { } truck)
            return;
        if (PaintForSale(truck) is { } paint)
        {
            BuyPaint(truck, paint);
            return;
        }
        if (garage.Owns(truck))
        {
            garage.Select(truck);
            Show();
            return;
        }
        var result = garage.Buy(truck);
        PreviewChosenPaint();
        Show();
        TellWhyNotBought(result);
    }

    protected override void OnUpdate()
    {
        var turn = idleTurnRate * Time.UnscaledDeltaTime;
        var keys = (Input.GetKey(Key.D) ? 1f : 0f) - (Input.GetKey(Key.A) ? 1f : 0f) + Input.GetGamepadAxis(GamepadAxis.RightX);
        turn += Math.Clamp(keys, -1f, 1f) * turnRate * Time.UnscaledDeltaTime;
        if (Input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
            Previous();
        if (Input.GetGamepadButtonDown(GamepadButton.RightShoulder))
            Next();
        turn += DragTurn();
        _yaw = (_yaw + turn) % 360f;
        if (turntable is not null)
            turntable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
    }

    // A mouse button or a finger pressed on the shed (not on the card or a button) turns the truck as it moves.
    private float DragTurn()
    {
        Vector2 at;
        bool down, held;
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            at = touch.Position;
            down = touch.Phase == TouchPhase.Began;
            held = touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
        }
        else
        {
            at = Input.MousePosition;
            down = Input.GetMouseButtonDown(MouseButton.Left);
            held = Input.GetMouseButton(MouseButton.Left);
        }
        if (down)
            _dragging = turnArea is not null && Runtime.Ui.Raycast(at)?.SceneObject == turnArea;
        else if (!held)
            _dragging = false;
        var turn = _dragging && !down ? (at.X - _dragFrom.X) / Runtime.Ui.Scale * dragTurn : 0f;
        _dragFrom = at;
        return turn;
    }

    private void Step(int by)
    {
        if (garage is null)
            return;
        var count = garage.Catalog.Trucks.Count;
        _shown = (_shown + by + count) % count;
        PreviewChosenPaint();
        Show();
    }

    private void Show()
    {
        if (garage is null || Shown is not { } truck)
            return;
        for (var i = 0; i < models.Length; i++)
            models[i].SetActive(i == _shown);
        var owned = garage.Owns(truck);
        var selected = garage.Selected == truck;
        var paintForSale = PaintForSale(truck);
        if (cashText is not null)
            cashText.Text = CashFormat.Format(garage.Cash);
        if (nameText is not null)
            nameText.Text = truck.Name;
        if (paintForSale is not null)
            ShowPrice(paintForSale.Price);
        else if (owned)
            ShowPrice(null);
        else
            ShowPrice(truck.Price);
        if (noticeText is not null)
            noticeText.Text = "";
        if (buyCaption is not null)
            buyCaption.Text = paintForSale is not null ? BuyText : selected ? SelectedText : owned ? SelectText : BuyText;
        if (buyButton is not null)
            buyButton.Interactable = paintForSale is not null || !selected;
        ShowPaints(truck, owned);
        var stats = TruckStats.Of(truck.Handling);
        SetBar(speedBar, stats.Speed);
        SetBar(pullBar, stats.Pull);
        SetBar(gripBar, stats.Grip);
    }

    // The price with its coin, the pair centred on the card; "Owned" alone, centred, for no price.
    private void ShowPrice(int? price)
    {
        if (priceText is null)
            return;
        priceText.Text = price is { } amount ? CashFormat.Price(amount) : OwnedText;
        priceCoin?.SetActive(price is not null);
        if (priceText.RectTransform is not { } text)
            return;
        if (price is null || priceCoin?.GetComponent<RectTransform>() is not { } coin)
        {
            text.AnchoredPosition = Vector2.Zero;
            return;
        }
        var halfText = priceText.Text.Length * priceText.FontSize * PriceGlyphWidth * 0.5f;
        var shift = (coin.SizeDelta.X + PriceCoinGap) * 0.5f;
        text.AnchoredPosition = new Vector2(shift, 0f);
        coin.AnchoredPosition = new Vector2(shift - halfText - PriceCoinGap - coin.SizeDelta.X * 0.5f, 0f);
    }

    private void TellWhyNotBought(PurchaseResult result)
    {
        if (noticeText is null)
            return;
        if (result == PurchaseResult.NotEnoughCash)
            noticeText.Text = TooLittleCashText;
        else if (result == PurchaseResult.NotSaved)
            noticeText.Text = NotSavedText;
    }

    private static void SetBar(Image? bar, float amount)
    {
        if (bar is not null)
            bar.FillAmount = amount;
    }
}
