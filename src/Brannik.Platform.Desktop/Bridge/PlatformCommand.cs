namespace Brannik.Platform.Desktop.Bridge;

/// <summary>A bridge command such as "firedata.setData" with its parameter text.</summary>
public sealed record PlatformCommand(string Service, string Method, string Param)
{
    /// <summary>The whole command, as <see cref="Brannik.Contracts.Commands"/> names it.</summary>
    public string Name => Service + "." + Method;

    public static bool TryParse(string command, string param, out PlatformCommand parsed)
    {
        var dot = command.IndexOf('.');
        parsed = new PlatformCommand(dot > 0 ? command[..dot] : "", dot > 0 ? command[(dot + 1)..] : "", param);
        return dot > 0 && dot < command.Length - 1;
    }

    /// <summary>The parameter's fields; the last of <paramref name="count"/> keeps any further separators.
    /// Missing fields are empty.</summary>
    public string[] Fields(int count)
    {
        var fields = Param.Split(AnswerSequencer.Separator, count);
        return fields.Length == count ? fields : [.. fields, .. Enumerable.Repeat("", count - fields.Length)];
    }
}
