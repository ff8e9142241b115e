using Brannik.Platform.Desktop.Bridge;

namespace Brannik.Platform.Desktop.Services;

public interface IPlatformService
{
    /// <summary>The command prefix, e.g. "firedata".</summary>
    string Name { get; }

    /// <summary>Serves the command; false when this service has no such method.</summary>
    bool Handle(PlatformCommand command);
}
