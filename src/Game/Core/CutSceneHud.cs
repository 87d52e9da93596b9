using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Hides the HUD's play widgets while a cut-scene camera draws over play (a level's opening, a spy view) and brings
/// back what it hid once the view returns; the pause button and anything listed in <see cref="keep"/> stay.
/// Widgets the game shows meanwhile are held back too, so none flashes over the scene.
/// </summary>
public sealed class CutSceneHud : Behaviour
{
    /// <summary>A shown camera drawing at this depth or above, into the window, is a cut-scene.</summary>
    public float cutSceneDepth = 10f;
    public GameObject[] keep = [];

    private readonly List<GameObject> _held = new();
    private bool _covering;

    public bool Covering => _covering;

    protected override void LateUpdate()
    {
        var playing = CutScenePlaying();
        if (playing) Hold();
        else if (_covering) Release();
        _covering = playing;
    }

    protected override void OnDisable()
    {
        if (_covering) Release();
        _covering = false;
    }

    private bool CutScenePlaying()
    {
        var cameras = Camera.AllEnabled;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].Depth >= cutSceneDepth && cameras[i].TargetTexture is null) return true;
        return false;
    }

    private void Hold()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var widget = Transform.GetChild(i).GameObject;
            if (!widget.ActiveSelf || Array.IndexOf(keep, widget) >= 0) continue;
            widget.SetActive(false);
            _held.Add(widget);
        }
    }

    private void Release()
    {
        foreach (var widget in _held)
            if (widget) widget.SetActive(true);
        _held.Clear();
    }
}
