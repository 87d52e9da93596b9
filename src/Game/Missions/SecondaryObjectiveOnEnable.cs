using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>Each time it is shown, writes secondary objective <see cref="index"/> into the level's panel and opens it.</summary>
public sealed class SecondaryObjectiveOnEnable : Behaviour
{
    public int index;

    protected override void OnEnable()
    {
        if (SecondaryDialogueScript.SDS is not { } panel) return;
        panel.SecondaryText(index);
        panel.panel?.SetActive(true);
    }
}
