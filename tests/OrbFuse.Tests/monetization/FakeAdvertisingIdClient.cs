using Halvane.Platform;

namespace Halvane.Tests.Monetization;

/// <summary>The device's advertising id as the test sets it; a failure can be scripted.</summary>
public sealed class FakeAdvertisingIdClient : IAdvertisingIdClient
{
    public string? Id;
    public Exception? Failure;
    public int Reads;

    public string? GetAdvertisingId()
    {
        Reads++;
        if (Failure != null) throw Failure;
        return Id;
    }
}
