namespace Vantage.Engine;

/// <summary>What a camera paints before it draws its objects.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's procedural sky (<see cref="RenderEnvironment.Sky"/>), or the background colour when the scene has none.</summary>
    Skybox,
    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Only the depth buffer, so the camera draws over what earlier cameras drew.</summary>
    DepthOnly,
    /// <summary>Nothing at all.</summary>
    Nothing,
}
