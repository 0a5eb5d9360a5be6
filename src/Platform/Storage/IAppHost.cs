namespace Creakhouse.Platform.Storage;

/// <summary>The window's side of the application services; headless runs have none.</summary>
public interface IAppHost
{
    void Quit();

    void SetCursor(bool visible, bool locked);
}
