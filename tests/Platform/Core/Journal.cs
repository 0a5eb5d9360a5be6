/*
 * Records lifecycle calls as text such as "a.Awake", so tests can compare their order across
 * objects.
 */
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Core;

/// <summary>A behaviour that writes each entry point it receives into a shared list.</summary>
public sealed class Journal : Behaviour
{
    /// <summary>
    /// Settable so that several journals can write to one list; entries made before the swap stay
    /// in the old list.
    /// </summary>
    public List<string> Entries { get; set; } = [];

    public bool ThrowInUpdate { get; set; }

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void Update()
    {
        // Written before the throw, so a failing update still leaves its entry.
        Write("Update");
        if (ThrowInUpdate)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    private void Write(string entry) => Entries.Add($"{Name}.{entry}");
}
