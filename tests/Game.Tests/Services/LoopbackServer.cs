/*
 * Accepts requests on a background loop and hands each to its own task, which acts according to
 * the current mode. The constructor returns with the listener already started, so Url can be used
 * at once. One cancellation token ties the parts together: Dispose cancels it to end both the
 * accept loop and any response that is stalling.
 */
using System.Net;
using System.Net.Sockets;

namespace Knockshot.Game.Tests.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the connectivity probe: it answers, fails, stalls before answering, or sends
/// its headers and part of the body and then stalls. It stops by itself when disposed (and never serves more than a
/// few dozen requests).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public enum Mode { Answer, Fail, Stall, HalfThenStall }

    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();
    readonly Task _loop;
    /// <summary>
    /// Read when a request is answered, so a change applies to later requests on the same server.
    /// </summary>
    public Mode mode;
    /// <summary>
    /// Raised through Interlocked as each request is accepted, before its answer. The accept loop
    /// ends once it reaches 50.
    /// </summary>
    public int requests;

    public string Url { get; }

    public LoopbackServer(Mode mode)
    {
        this.mode = mode;
        int port = FreePort();
        Url = $"http://127.0.0.1:{port}/probe";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    /// <summary>An address on which nothing listens (connection refused at once).</summary>
    public static string RefusedUrl() => $"http://127.0.0.1:{FreePort()}/probe";

    /// <summary>
    /// Binding to port 0 lets the system choose an unused port. The probe is stopped again so that
    /// the caller can listen there, or leave it closed to get a refusal.
    /// </summary>
    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested && requests < 50)
        {
            HttpListenerContext context;
            // GetContextAsync takes no token, so WaitAsync adds one. Cancelling or closing the
            // listener throws here, and that is the normal way out of the loop.
            try { context = await _listener.GetContextAsync().WaitAsync(_stop.Token); }
            catch (Exception) { return; }
            Interlocked.Increment(ref requests);
            // Not awaited, so a stalled response does not keep the next request from being
            // accepted.
            _ = Task.Run(() => Respond(context));
        }
    }

    async Task Respond(HttpListenerContext context)
    {
        // Errors are swallowed because a stall ends by cancellation and a client may hang up
        // halfway. Neither should surface in a test.
        try
        {
            var response = context.Response;
            switch (mode)
            {
                case Mode.Answer:
                    var body = "ok"u8.ToArray();
                    response.ContentLength64 = body.Length;
                    await response.OutputStream.WriteAsync(body);
                    response.Close();
                    break;
                case Mode.Fail:
                    response.StatusCode = 500;
                    response.Close();
                    break;
                case Mode.Stall:
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                case Mode.HalfThenStall:
                    // Promises 1000 bytes but sends 600, so the client knows the full length and
                    // keeps waiting for the rest.
                    response.ContentLength64 = 1000;
                    await response.OutputStream.WriteAsync(new byte[600]);
                    // Pushes the 600 bytes out before the stall, so the client can see its
                    // progress move.
                    await response.OutputStream.FlushAsync();
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
            }
        }
        catch (Exception) { }
    }

    public void Dispose()
    {
        // Cancelling comes first: it releases the accept loop and the stalled responses before the
        // listener closes. The wait for the loop is limited to 2 s so that a test cannot hang
        // here.
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
        try { _loop.Wait(2000); } catch (Exception) { }
    }
}
