/*
 * Serves HTTP on a free loopback port so that fetches can be tested against real responses. The
 * constructor binds the port and starts a background accept loop, which counts each request and
 * hands it to the respond delegate on its own task. Disposal cancels the token those delegates
 * receive and closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hollowtide.Tests.State;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with <c>respond</c>; nothing leaves the machine.</summary>
public sealed class TuningLoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stopping = new();
    readonly Func<HttpListenerContext, CancellationToken, Task> respond;
    int requests;

    public TuningLoopbackServer(Func<HttpListenerContext, CancellationToken, Task> respond)
    {
        this.respond = respond;
        // Another process can take the port between FreePort releasing it and Start binding it, so
        // a failed start is tried again with a new port. The sixth failure, at attempt 5, is
        // thrown to the test.
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            Url = $"http://127.0.0.1:{port}/tuning";
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Prefixes.Clear();
            }
        }
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; private set; }
    public int Requests => Volatile.Read(ref requests);

    public static TuningLoopbackServer Answering(string body, int status = 200, Action<HttpListenerResponse>? headers = null) =>
        new(async (context, _) =>
        {
            context.Response.StatusCode = status;
            headers?.Invoke(context.Response);
            var bytes = Encoding.UTF8.GetBytes(body);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        });

    /// <summary>Accepts and then says nothing until disposed.</summary>
    public static TuningLoopbackServer Silent() => new(async (_, stop) => await Task.Delay(Timeout.Infinite, stop));

    async Task ServeAsync()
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
                return;
            }
            // Counted before the response is produced, so a request that is never answered still
            // shows in Requests.
            Interlocked.Increment(ref requests);
            // Not awaited, so a slow or silent response does not stop the loop from accepting the
            // next request.
            _ = Task.Run(async () =>
            {
                try { await respond(context, stopping.Token); }
                catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException) { }
            });
        }
    }

    static int FreePort()
    {
        // Port 0 lets the system choose an unused port, which is read back before the probe is
        // stopped.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling first releases responders that are still waiting, such as the endless delay
        // in Silent.
        stopping.Cancel();
        listener.Close();
    }
}
