namespace Creakhouse.Platform.Input;

/// <summary>An entry of the bindings file, as written, before its names are read as inputs.</summary>
internal interface INamedEntry
{
    string Name { get; }
}
