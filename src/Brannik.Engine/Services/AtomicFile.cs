/*
 * Replaces a file by writing a sibling whose name carries the process id, flushing it to disk and
 * renaming it over the target. RemoveStale reads that id back out of the names to find siblings
 * whose process has ended, so the name built in Write and the parsing in RemoveStale must change
 * together. A file error in Write reaches the caller once the sibling is deleted, while the
 * cleanup swallows its own.
 */
using System.Diagnostics;
using System.Globalization;
using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>Writes a file through a temporary sibling and a rename, so readers see the old or the new file whole.</summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        // The sibling shares the target's folder so the rename stays on one volume; "state.json"
        // written by process 812 becomes ".state.json.812.tmp".
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + TempSuffix);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The bytes must be on disk before the rename, or a power loss could leave the
                // final name on incomplete data.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Removes the temporary files that processes which no longer run left behind (killed mid-write).</summary>
    public static void RemoveStale(string folder, Log log)
    {
        string[] temps;
        try
        {
            if (!Directory.Exists(folder)) return;
            temps = Directory.GetFiles(folder, "." + "*" + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var temp in temps)
        {
            // Dropping ".tmp" from ".state.json.812.tmp" leaves the id after the last dot; names
            // without plain digits there are skipped.
            var name = Path.GetFileNameWithoutExtension(temp);
            var dot = name.LastIndexOf('.');
            if (dot < 0 || !int.TryParse(name.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) continue;
            // This process may be writing its own file right now, so it is left alone.
            if (pid == Environment.ProcessId || IsRunning(pid)) continue;
            if (TryDelete(temp)) log.Write($"Removed {Path.GetFileName(temp)}, left by a process that stopped while writing.");
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            // GetProcessById throws ArgumentException when no process has the id, which counts as
            // not running.
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
