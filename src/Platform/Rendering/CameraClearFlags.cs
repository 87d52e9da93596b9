namespace Ironshift.Platform;

/// <summary>What a camera paints before it draws the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient with the sun.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and draws on top of it.</summary>
    DepthOnly,

    /// <summary>Keeps colour and depth alike.</summary>
    Nothing,
}
