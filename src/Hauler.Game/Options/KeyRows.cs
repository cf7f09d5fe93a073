using Hauler.Engine.Input;

namespace Hauler.Options;

/// <summary>The Controls tab's keyboard rows. Enter, which may have pressed "change" this very frame, and the menu keys are never taken.</summary>
public sealed class KeyRows : BindingRows<Key>
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    protected override StoredBindings<Key> Stored => PlayerBindings.Keys;

    protected override string WaitText => "Press a key";

    protected override string NameOf(Key input) => KeyNames.Of(input);

    protected override bool IsHeld(Key input) => Input.GetKey(input);

    protected override bool TryPressed(out Key input)
    {
        foreach (var key in AllKeys)
        {
            if (Input.GetKeyDown(key) && Stored.Map.IsBindable(key))
            {
                input = key;
                return true;
            }
        }
        input = default;
        return false;
    }
}
