namespace Creakhouse.Game.Save;

/// <summary>A save that cannot be read, written or applied; the message says what is wrong and where.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string message)
        : base(message)
    {
    }

    public SaveFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
