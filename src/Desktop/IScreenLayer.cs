using Creakhouse.Platform.Core;

namespace Creakhouse.Desktop;

/// <summary>
/// Something drawn over the 3D view in screen pixels, after the scene and in list order: the UI, the ads
/// overlay, the frame-time overlay. Layers only draw; the game's state changes in the runtime's step.
/// </summary>
public interface IScreenLayer
{
    void Draw(Runtime runtime, int width, int height);
}
