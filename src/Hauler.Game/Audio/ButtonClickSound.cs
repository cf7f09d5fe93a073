using Hauler.Engine;
using Hauler.Engine.Audio;
using Hauler.Engine.UI;

namespace Hauler.Audio;

/// <summary>Gives one button its click sound.</summary>
public sealed class ButtonClickSound : Behaviour
{
    public AudioSource? AudioSource;
    public AudioClip? ClickSound;

    protected override void OnCreate()
    {
        GetComponent<Button>()?.OnClick.AddListener(PlayClickSound);
        // A trigger carries at most one pointer-click entry; with a click list too, the press clicks twice.
        GetComponent<EventTrigger>()?.FindEntry(EventTriggerType.PointerClick)?.Callback.AddListener(_ => PlayClickSound());
    }

    public void PlayClickSound()
    {
        if (AudioSource is not null && ClickSound is not null)
            AudioSource.PlayOneShot(ClickSound);
    }
}
