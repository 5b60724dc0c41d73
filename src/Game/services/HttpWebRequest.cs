using System.Net.Http;

namespace Knockshot.Game.services;

/// <summary>
/// One GET in flight. The transfer runs on the runtime's I/O threads; the game only reads the three fields below,
/// which are published with volatile writes. Progress: 0 until the server answers, 0.5 once its headers arrive,
/// then up towards 1 as the body comes in; 1 when done.
/// </summary>
public sealed class HttpWebRequest : IWebRequest
{
    /// <summary>A probe needs no more than this much of the page.</summary>
    const int MaxBodyBytes = 256 * 1024;

    readonly CancellationTokenSource _cancel = new();
    volatile bool _done;
    volatile string _error = "";
    float _progress;

    public string url { get; }

    HttpWebRequest(string url) => this.url = url;

    public bool isDone => _done;
    public float progress => Volatile.Read(ref _progress);
    public string error => _error;

    internal static HttpWebRequest Start(HttpClient client, string url)
    {
        var request = new HttpWebRequest(url);
        if (!GameSettings.TryWebAddress(url, out var uri))
        {
            request.Finish($"not an http or https address: \"{url}\"");
            return request;
        }
        _ = request.RunAsync(client, uri);
        return request;
    }

    async Task RunAsync(HttpClient client, Uri uri)
    {
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            SetProgress(0.5f);
            if (!response.IsSuccessStatusCode)
            {
                Finish($"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            long? length = response.Content.Headers.ContentLength;
            await using var body = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
            var buffer = new byte[16 * 1024];
            long total = 0;
            int read;
            while (total < MaxBodyBytes && (read = await body.ReadAsync(buffer, _cancel.Token).ConfigureAwait(false)) > 0)
            {
                total += read;
                float fraction = length is > 0 ? Math.Min(1f, total / (float)length.Value) : total / (float)(total + 16 * 1024);
                SetProgress(0.5f + 0.49f * fraction);
            }
            Finish("");
        }
        catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
        {
            Finish("Request aborted");
        }
        catch (OperationCanceledException)
        {
            Finish("Request timeout");
        }
        catch (HttpRequestException e)
        {
            Finish(e.InnerException?.Message is { Length: > 0 } inner ? $"{e.Message} ({inner})" : e.Message);
        }
        catch (IOException e)
        {
            Finish(e.Message);
        }
    }

    void SetProgress(float value) => Volatile.Write(ref _progress, value);

    void Finish(string errorText)
    {
        if (_done) return;
        _error = errorText;
        if (errorText.Length == 0) SetProgress(1f);
        _done = true;
    }

    /// <summary>Stops the transfer; the request then ends with an error.</summary>
    public void Abort()
    {
        if (_done) return;
        try { _cancel.Cancel(); } catch (ObjectDisposedException) { }
    }
}
