namespace Qelmo.Autoplay;

/// <summary>The game made no progress for too long: the bot stops with what it saw.</summary>
public sealed class StallException : Exception
{
    public StallException(string message) : base(message)
    {
    }
}
