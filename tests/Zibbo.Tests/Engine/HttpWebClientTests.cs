/*
 * Runs HttpWebClient against a one-reply server on the loopback address, and checks how a request
 * ends when it can't be sent. Get hands back a request at once, so the tests poll IsDone before
 * they read Succeeded, Text or Error.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

/// The client starts its work on a worker; each request still ends once, with the reply or a reason.
public class HttpWebClientTests
{
    /// <summary>
    /// Longer than the 5 s given to each request, so a slow request can end by its own timeout
    /// before the test gives up.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task ARequestGetsTheReplyFromALocalServer()
    {
        // Port 0 lets the system pick a free port, read back below.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        // AcceptSocket blocks until the client connects, so the server needs its own task.
        var serving = Task.Run(() =>
        {
            using var socket = server.AcceptSocket();
            var buffer = new byte[4096];
            socket.Receive(buffer);
            socket.Send(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\nhello"));
        });
        using var client = new HttpWebClient();

        var request = client.Get($"http://127.0.0.1:{port}/", TimeSpan.FromSeconds(5), 100);

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal("hello", request.Text);
        // Brings out an exception thrown in the server task.
        await serving.WaitAsync(Patience);
    }

    [Theory]
    [InlineData("ftp://example.test/", "not an http(s) address")]
    [InlineData("http://127.0.0.1:9/", null)]
    public void ABadAddressOrAClosedClientFailsTheRequest(string url, string? reason)
    {
        var client = new HttpWebClient();
        // Closed before both cases, yet the ftp address must still be reported as a bad address; a
        // null reason stands for "closed".
        client.Dispose();

        var request = client.Get(url, TimeSpan.FromSeconds(5), 100);

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.False(request.Succeeded);
        Assert.Equal(reason ?? "closed", request.Error);
    }
}
