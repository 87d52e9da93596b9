using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>Sends its messages by name to <see cref="target"/> each time it is shown, so one stage of a mission can start the next.</summary>
public sealed class MessageOnEnable : Behaviour
{
    public GameObject? target;
    public string[] messages = [];

    protected override void OnEnable()
    {
        if (target is null) return;
        foreach (var message in messages) target.SendMessage(message);
    }
}
