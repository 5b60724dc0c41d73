using System.Net.Http;

namespace Knockshot.Game.services;

/// <summary>Plain GET requests over <see cref="HttpClient"/>, observed by the game frame by frame.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    readonly HttpClient _client;

    /// <param name="timeout">How long a request may take in all before it ends with an error.</param>
    public HttpWebClient(TimeSpan? timeout = null)
    {
        _client = new HttpClient(new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(10),
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
        })
        {
            Timeout = timeout ?? TimeSpan.FromSeconds(30),
        };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Knockshot/1.0");
    }

    public IWebRequest Get(string url) => HttpWebRequest.Start(_client, url);

    public void Dispose() => _client.Dispose();
}
