using System.Net.Sockets;
using System.Text;

namespace Garvo.Server.Tests;

/// <summary>Requests written byte for byte on a socket of their own, for framing no HTTP client sends.</summary>
public static class RawHttp
{
    /// <summary>Sends the request text (which should ask for "Connection: close") and reads the answer to its end.</summary>
    public static async Task<(int Status, string Body)> SendAsync(Uri server, string request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.UTF8.GetBytes(request));
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using var answer = new MemoryStream();
        await stream.CopyToAsync(answer, timeout.Token);
        return Parse(Encoding.UTF8.GetString(answer.ToArray()));
    }

    /// <summary>
    /// Sends the start of a request and goes away before its body ends: with <paramref name="reset"/> the connection
    /// is reset, as a killed client's is, else closed in order.
    /// </summary>
    public static async Task CutOffAsync(Uri server, string start, bool reset)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes(start));
        await Task.Delay(100);
        if (reset) client.Client.LingerState = new LingerOption(true, 0);
        else client.Client.Shutdown(SocketShutdown.Send);
        await Task.Delay(100);
    }

    /// <summary>A POST with a chunked body whose framing is the given text.</summary>
    public static string ChunkedPost(string path, string framing, string? ticket = null, string contentType = "application/json") =>
        $"POST {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: {contentType}\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n"
        + (ticket is null ? "" : $"X-Authorization: {ticket}\r\n") + "\r\n" + framing;

    private static (int Status, string Body) Parse(string answer)
    {
        if (answer.Length == 0) return (0, "");
        var end = answer.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var head = end < 0 ? answer : answer[..end];
        var body = end < 0 ? "" : answer[(end + 4)..];
        var status = int.Parse(head.Split(' ', 3)[1]);
        return (status, head.Contains("Transfer-Encoding: chunked", StringComparison.OrdinalIgnoreCase) ? Dechunk(body) : body);
    }

    private static string Dechunk(string body)
    {
        var text = new StringBuilder();
        var at = 0;
        while (at < body.Length)
        {
            var lineEnd = body.IndexOf("\r\n", at, StringComparison.Ordinal);
            if (lineEnd < 0) break;
            var size = Convert.ToInt32(body[at..lineEnd].Split(';')[0], 16);
            if (size == 0) break;
            text.Append(body, lineEnd + 2, Math.Min(size, body.Length - lineEnd - 2));
            at = lineEnd + 2 + size + 2;
        }

        return text.ToString();
    }
}
