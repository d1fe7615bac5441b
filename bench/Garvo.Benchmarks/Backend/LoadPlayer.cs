using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Garvo.Benchmarks.Backend;

/// <summary>
/// One player of a load benchmark with a connection of its own. It checks every answer so a refusal cannot pass
/// for speed, and reads answers into one buffer, so the players' own garbage (they share the server's process)
/// does not slow the server. It keeps what its next calls need: its figure and the matches it has open.
/// </summary>
public sealed class LoadPlayer(HttpClient http, string name) : IDisposable
{
    private static readonly byte[] Refused = "\"result\":\"Error\""u8.ToArray();
    private byte[] _answer = new byte[64 * 1024];
    private int _calls;

    public string Name { get; } = name;

    /// <summary>The figure the player plays its matches with.</summary>
    public string FigureId { get; set; } = "";

    /// <summary>Matches started and not yet reported, oldest first.</summary>
    public Queue<string> OpenMatches { get; } = new();

    /// <summary>A new id on every call, unique among all players.</summary>
    public string NextId() => $"{Name}-{++_calls}";

    public static async Task<LoadPlayer> SignInAsync(Uri server, string customId)
    {
        var http = new HttpClient { BaseAddress = server };
        var player = new LoadPlayer(http, customId);
        var answer = await player.CallAsync("LoginWithCustomID",
            JsonSerializer.SerializeToUtf8Bytes(new { CustomId = customId, CreateAccount = true, TitleId = "GARVO" }));
        http.DefaultRequestHeaders.Add("X-Authorization", answer["SessionTicket"]!.GetValue<string>());
        return player;
    }

    /// <summary>Calls <paramref name="body"/>'s request <paramref name="count"/> times in a row; answers each request's latency in ms.</summary>
    public async Task<double[]> CallRepeatedlyAsync(Func<LoadPlayer, byte[]> body, int count)
    {
        var latencies = new double[count];
        for (var i = 0; i < count; i++)
        {
            var request = body(this);
            var started = Stopwatch.GetTimestamp();
            await SendAsync("ExecuteCloudScript", request);
            latencies[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        return latencies;
    }

    /// <summary>One call whose answer's data the caller reads.</summary>
    public async Task<JsonNode> CallAsync(string call, byte[] body)
    {
        var length = await SendAsync(call, body);
        return JsonNode.Parse(_answer.AsSpan(0, length))!["data"]!;
    }

    public void Dispose() => http.Dispose();

    private async Task<int> SendAsync(string call, byte[] body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + call) { Content = Content(body) };
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        var length = await ReadAnswerAsync(response);
        if (!response.IsSuccessStatusCode || _answer.AsSpan(0, length).IndexOf(Refused) >= 0)
        {
            throw new InvalidOperationException($"The call {call} was refused: {Encoding.UTF8.GetString(_answer, 0, length)}");
        }

        return length;
    }

    private async Task<int> ReadAnswerAsync(HttpResponseMessage response)
    {
        await using var stream = await response.Content.ReadAsStreamAsync();
        var length = 0;
        int read;
        while ((read = await stream.ReadAsync(_answer.AsMemory(length))) > 0)
        {
            length += read;
            if (length == _answer.Length)
            {
                Array.Resize(ref _answer, _answer.Length * 2);
            }
        }

        return length;
    }

    private static ByteArrayContent Content(byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }
}
