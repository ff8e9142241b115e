/*
 * Serves a folder over loopback HTTP so that download code can be tested without a network. The
 * constructor picks a port, starts listening and leaves Serve running in the background until
 * Dispose closes the listener. Serve takes requests one by one, counts each path, then hands it to
 * a matching entry in Answers or sends the file, with 404 when there is none. Tests share Requests
 * and Answers with that loop, hence the concurrent dictionaries.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Brannik.Game.Tests.Content;

/// <summary>An HTTP server on 127.0.0.1 serving one folder, counting the requests for each path; a test may answer
/// a path its own way.</summary>
public sealed class LoopbackContentServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string folder;

    public LoopbackContentServer(string folder)
    {
        this.folder = folder;
        // An HttpListener prefix needs a concrete port, so a socket bound to port 0 lets the
        // system choose a free one and is stopped before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Root = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Root);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Root { get; }

    /// <summary>
    /// Keys are URL paths with their leading slash, and RequestsFor gives 0 for a path never asked
    /// for.
    /// </summary>
    public ConcurrentDictionary<string, int> Requests { get; } = new();

    public int RequestsFor(string path) => Requests.GetValueOrDefault(path);

    /// <summary>Answers of a test's own, by path; the answer closes the response itself.</summary>
    public ConcurrentDictionary<string, Func<HttpListenerResponse, Task>> Answers { get; } = new();

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is the normal way for
                // this loop to end.
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            Requests.AddOrUpdate(path, 1, (_, n) => n + 1);
            // Without the trim the path would count as rooted and Path.Combine would drop the
            // folder.
            var file = Path.Combine(folder, path.TrimStart('/'));
            if (Answers.TryGetValue(path, out var answer))
            {
                // Not awaited, so an answer that stalls on purpose doesn't hold up other requests.
                _ = Answer(answer, context.Response);
                continue;
            }
            if (File.Exists(file))
            {
                var bytes = await File.ReadAllBytesAsync(file);
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
            }
            else context.Response.StatusCode = 404;
            context.Response.Close();
        }
    }

    private static async Task Answer(Func<HttpListenerResponse, Task> answer, HttpListenerResponse response)
    {
        // The answer may already have closed the response, or the client or listener may be gone;
        // these exceptions are swallowed because nobody awaits this task.
        try
        {
            await answer(response);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
        {
        }
    }

    public void Dispose() => listener.Close();
}
