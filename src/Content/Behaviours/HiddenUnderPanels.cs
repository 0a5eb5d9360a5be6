using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Keeps a passing line of the level's screen off the full-screen panels: the line's graphics are hidden
/// while any of the panels shows, and come back when none does.
/// </summary>
public sealed class HiddenUnderPanels : Behaviour
{
    private readonly List<Graphic> _graphics = [];

    public List<GameObject> Panels { get; set; } = [];

    protected override void Start() => GameObject.GetComponentsInChildren(_graphics);

    protected override void Update()
    {
        bool covered = Panels.Exists(p => p.ActiveInHierarchy);
        foreach (var graphic in _graphics)
        {
            graphic.Enabled = !covered;
        }
    }
}
