namespace Creakhouse.Platform.Input;

/// <summary>A binding names a key, button, stick or mouse axis that does not exist; the message says which.</summary>
internal sealed class UnknownInputException(string message) : Exception(message);
