using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A map camera. It draws the static scenery around its followed <see cref="Target"/> once, from <see cref="Height"/>
/// above, straight down with north (+Z) up, into a picture <see cref="CoveredHalfWidth"/> each way; then it only pans
/// <see cref="View"/>, the image showing the map, so that a window <see cref="ViewHalfWidth"/> each way stays centred
/// on the target. It draws again, centred on the target, only once that window would leave the picture. So a
/// software renderer pays for the map a few times a level instead of every few frames. Nothing is drawn while
/// <see cref="Picture"/>, the object that shows the map, is off screen.
/// </summary>
public sealed class MinimapCamera : Behaviour
{
    private Vector3 _centre;
    private int _drawsAtRequest = -1;
    private bool _covered;

    public Transform? Target { get; set; }

    public float Height { get; set; } = 120f;

    public GameObject? Picture { get; set; }

    /// <summary>The image showing the map; its texture rect is what pans.</summary>
    public Image? View { get; set; }

    /// <summary>Half the side of the world square the view shows.</summary>
    public float ViewHalfWidth { get; set; } = 70f;

    /// <summary>Half the side of the world square each drawing covers.</summary>
    public float CoveredHalfWidth { get; set; } = 280f;

    /// <summary>The world point in the middle of the view: where the target was this frame.</summary>
    public Vector3 ViewCentre { get; private set; }

    /// <summary>Whether a drawing has been asked for and the renderer has not yet made it.</summary>
    public bool Redrawing => _drawsAtRequest >= 0;

    protected internal override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        if (Redrawing && camera.TargetTexture is { } target && target.Draws != _drawsAtRequest) _drawsAtRequest = -1;
        var shown = Picture is null || (Picture && Picture.ActiveInHierarchy);
        if (!shown || Target is null || !Target)
        {
            camera.Enabled = false;
            return;
        }
        var at = Target.Position;
        if (!Redrawing && (!_covered || !Covers(at))) Redraw(camera, at);
        camera.Enabled = Redrawing;
        ViewCentre = at;
        if (View is not null) View.TextureRect = Window(at);
    }

    private bool Covers(Vector3 at)
    {
        var reach = CoveredHalfWidth - ViewHalfWidth;
        return MathF.Abs(at.X - _centre.X) <= reach && MathF.Abs(at.Z - _centre.Z) <= reach;
    }

    private void Redraw(Camera camera, Vector3 at)
    {
        _centre = at;
        _covered = true;
        _drawsAtRequest = camera.TargetTexture?.Draws ?? 0;
        camera.Orthographic = true;
        camera.OrthographicSize = CoveredHalfWidth;
        Transform.Position = new Vector3(at.X, at.Y + Height, at.Z);
        Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
    }

    /// <summary>The part of the picture the view shows, in fractions from its top left (north west) corner.</summary>
    private ScreenRect Window(Vector3 at)
    {
        var side = 2f * CoveredHalfWidth;
        var left = (at.X - _centre.X + CoveredHalfWidth - ViewHalfWidth) / side;
        var top = (_centre.Z - at.Z + CoveredHalfWidth - ViewHalfWidth) / side;
        var size = ViewHalfWidth / CoveredHalfWidth;
        return new ScreenRect(left, top, size, size);
    }
}
