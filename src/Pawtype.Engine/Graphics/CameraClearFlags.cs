namespace Pawtype.Engine.Graphics;

/// <summary>What a camera does to its target before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill the target with the camera's background colour.</summary>
    SolidColor,

    /// <summary>Draw over what is already there.</summary>
    Nothing,
}
