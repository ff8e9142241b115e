namespace Brannik.Engine.Services;

/// <summary>A component that takes messages posted to its object by name.</summary>
public interface IMessageReceiver
{
    void ReceiveMessage(string method, string text);
}
