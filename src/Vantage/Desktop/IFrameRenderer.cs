using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>Draws one frame of a runtime into the window (between Raylib's BeginDrawing and EndDrawing).</summary>
internal interface IFrameRenderer : IDisposable
{
    /// <summary>Draws the frame at the window's current size.</summary>
    void Render(Runtime runtime, int width, int height);

    /// <summary>Draw calls the last frame made, for the frame report.</summary>
    int DrawCalls { get; }
}
