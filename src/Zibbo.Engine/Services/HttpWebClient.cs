/*
 * Get checks the address, hands the work to a pool thread and returns a request that is completed
 * later. Run sends the GET, reads the body piece by piece and ends the request with text or an
 * error message. Requests share one client, made on first use under the lock that also guards
 * disposal.
 */
using System.Net.Http;
using System.Text;

namespace Zibbo.Engine;

/// Real GETs over HTTP(S) on the thread pool, with a timeout and a reply size limit.
public sealed class HttpWebClient : IWebClient, IDisposable
{
    readonly Lock _gate = new();
    HttpClient? _http;
    bool _disposed;

    public WebRequest Get(string url, TimeSpan timeout, int maxBytes)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            request.Fail("not an http(s) address");
            return request;
        }
        // The HTTP stack is loaded, made and started on a worker: the first request costs the caller's
        // frame nothing.
        _ = Task.Run(() => Run(uri, request, timeout, maxBytes));
        return request;
    }

    /// The client, made on the first request; null once disposed.
    HttpClient? Client()
    {
        lock (_gate)
        {
            if (_disposed) return null;
            // Redirects are not followed, so a 302 is reported as the failure "HTTP 302".
            return _http ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(5) })
            {
                // The client's own timeout is off because each request brings its own through the
                // token in Run.
                Timeout = Timeout.InfiniteTimeSpan,
            };
        }
    }

    async Task Run(Uri uri, WebRequest request, TimeSpan timeout, int maxBytes)
    {
        // One deadline covers the headers and the whole body; it starts when the worker does, not
        // when Get is called.
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            if (Client() is not { } http) { request.Fail("closed"); return; }
            // Returning after the headers lets the size checks act before the body is buffered.
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) { request.Fail($"HTTP {(int)response.StatusCode}"); return; }
            // A missing length compares as false here, so such a reply is measured while it is
            // read.
            if (response.Content.Headers.ContentLength > maxBytes) { request.Fail("reply too large"); return; }
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            // At most 64 KB per read; a limit of 1000 bytes gives a buffer of 1001, enough to
            // notice one byte too many.
            var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
            using var body = new MemoryStream();
            int read;
            while ((read = await stream.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
            {
                body.Write(buffer, 0, read);
                if (body.Length > maxBytes) { request.Fail("reply too large"); return; }
            }
            // GetBuffer avoids a copy but may have spare room at the end, hence the explicit
            // length.
            request.Succeed(Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length));
        }
        catch (OperationCanceledException) { request.Fail("timed out"); }
        catch (Exception e) { request.Fail(e.Message); }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            // Requests that ask for the client after this get null and fail with "closed".
            _disposed = true;
            _http?.Dispose();
        }
    }
}
