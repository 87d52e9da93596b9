using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The craft's camera view: a list of cameras of which one is live at a time. <see cref="SwitchCamera"/> moves to the
/// next and wraps from the last to the first. With no list set it takes the cameras below its object.
/// </summary>
public sealed class FlightView : Behaviour
{
    public List<Camera> cameras = new();

    public int Index { get; private set; }

    public Camera? Current => cameras.Count == 0 ? null : cameras[Index];

    protected override void Awake()
    {
        if (cameras.Count == 0) cameras.AddRange(GameObject.GetComponentsInChildren<Camera>(includeInactive: true));
        Select(0);
    }

    public void SwitchCamera()
    {
        if (cameras.Count == 0) return;
        Select((Index + 1) % cameras.Count);
    }

    private void Select(int index)
    {
        Index = index;
        for (var i = 0; i < cameras.Count; i++) cameras[i].GameObject.SetActive(i == index);
    }
}
