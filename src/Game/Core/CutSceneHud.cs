using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Puts the HUD's canvases away while a cut-scene camera draws over play (a level's opening, a spy view) and brings
/// them back with play. Only canvases are switched: every widget keeps the state the game gave it meanwhile, so
/// nothing shown or hidden during the scene is lost. <see cref="keep"/> (pause) stays.
/// </summary>
public sealed class CutSceneHud : Behaviour
{
    /// <summary>A shown camera drawing at this depth or above, into the window, is a cut-scene.</summary>
    public float cutSceneDepth = 10f;
    public Canvas? hud;
    public Canvas? keep;

    private readonly List<Canvas> _away = new();

    public bool Covering => _away.Count > 0;

    protected override void LateUpdate()
    {
        var playing = CutScenePlaying();
        if (playing && !Covering) PutAway();
        else if (!playing && Covering) BringBack();
    }

    protected override void OnDisable() => BringBack();

    private bool CutScenePlaying()
    {
        var cameras = Camera.AllEnabled;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].Depth >= cutSceneDepth && cameras[i].TargetTexture is null) return true;
        return false;
    }

    private void PutAway()
    {
        if (hud is null) return;
        foreach (var canvas in hud.GetComponentsInChildren<Canvas>(includeInactive: true))
        {
            if (canvas == keep || !canvas.Enabled) continue;
            canvas.Enabled = false;
            _away.Add(canvas);
        }
    }

    private void BringBack()
    {
        foreach (var canvas in _away)
            if (canvas) canvas.Enabled = true;
        _away.Clear();
    }
}
