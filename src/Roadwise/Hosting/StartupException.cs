namespace Roadwise.Desktop.Hosting;

/// <summary>Something in the player's setup stops the game before it starts; the message is one clear line naming the path.</summary>
public sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
