/*
 * Runs the promotion client over real HTTP on the loopback address and checks what it keeps when
 * the answers are good, bad or missing. Each test fills the route table, then Fetch loads the ads
 * scene and steps frames until the client finishes or logs a warning. A background loop answers
 * the requests meanwhile, so routes have to be in place before Fetch. The tests then read the
 * client's slots and PromotedGames, where authored entries stand in for what the server did not
 * deliver.
 */
using System.Net;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Ads;

/// <summary>The promotion client against a real server on 127.0.0.1 that serves good files, then misbehaves.</summary>
[Collection("process")]
public sealed class PromotionServerTests : IDisposable
{
    /// <summary>
    /// Passed to the client with the server address; the "slow" route sleeps for 1.5 s, three times
    /// as long.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromSeconds(0.5);
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Maps a request path to the code that writes its answer; a path that is not listed gets a
    /// 404.
    /// </summary>
    private readonly Dictionary<string, Action<HttpListenerResponse>> _routes = new();
    private readonly string _base;

    public PromotionServerTests()
    {
        // A free port: bound by the system, then let go for the listener.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        // Port 0 asks the system for a free port, whose number is known only after the start.
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        // Not awaited: the loop runs beside the test and ends when the listener stops.
        _ = Serve();
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Stopping or closing the listener makes this pending call throw, which is the
                // normal way out of the loop.
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            // Each request gets its own task, so a route that sleeps does not hold up the others.
            _ = Task.Run(() =>
            {
                // An aborted answer, or a client that hangs up halfway, makes the response throw;
                // that is expected here and must not disturb the test.
                try
                {
                    if (_routes.TryGetValue(context.Request.Url!.AbsolutePath, out var route)) route(context.Response);
                    else context.Response.StatusCode = 404;
                    // Completes the answer; without it the client would go on waiting for the end
                    // of the body.
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException) { }
            });
        }
    }

    public void Dispose() => _listener.Close();

    private static Action<HttpListenerResponse> Bytes(byte[] body, string type) => r =>
    {
        // Set before the body, because the headers leave with the first bytes written.
        r.ContentType = type;
        r.OutputStream.Write(body);
    };

    /// <summary>
    /// Makes only the start of a PNG: signature, header chunk, width and height, with the rest left
    /// zero and no pixel data. This lets a tiny body claim any size, such as 4096 x 4096.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var data = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(data, 0);
        // PNG stores width at offset 16 and height at 20, both big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(20), height);
        return data;
    }

    private void ServeGoodCampaign()
    {
        // The list has stray spaces and a trailing full stop, so the icon routes below are hit
        // only if the client cleans the ids first.
        _routes["/" + HousePromotion.OwnPackageId + "/compaign.html"] = Bytes(System.Text.Encoding.UTF8.GetBytes(" net.maker.alpha ,Alpha,net.maker.beta.,Beta"), "text/html");
        _routes["/net.maker.alpha/ads.jpg"] = Bytes(Png(128, 128), "image/png");
        _routes["/net.maker.beta/ads.jpg"] = Bytes(Png(64, 64), "image/png");
        for (int i = 1; i <= 5; i++) _routes[$"/inst/{i}.jpg"] = Bytes(Png(640, 360), "image/jpeg");
    }

    private (TestRuntime t, Get_Data_From_Server client) Fetch()
    {
        GameStatics.Register();
        var t = new TestRuntime();
        AppPlatform.internet_reachable = true;
        // Set before the scene loads, so the client created with the ads object talks to the local
        // server.
        PromotionServer.configured = new PromotionServer(new Uri(_base), Short);
        t.Runtime.Scenes.Register("ads", () => AdsObject.Ensure());
        t.Runtime.Scenes.LoadSceneNow("ads");
        var client = GameObject.FindWithTag(GameTags.ads_obj)!.GetComponent<Get_Data_From_Server>()!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Ends when the interstitial pictures are in, at the first warning, or after ten seconds
        // of real time, so a stuck client fails an assertion instead of hanging the run.
        while (clock.Elapsed < TimeSpan.FromSeconds(10) && !client.InstIconGot && t.Log.Entries.All(e => e.Level != LogLevel.Warning))
        {
            t.Frames(1);
            // Frames advance game time instantly, but the network needs real time to answer.
            Thread.Sleep(2);
        }
        // The caller owns the runtime and has to dispose it.
        return (t, client);
    }

    private static int Warnings(TestRuntime t) => t.Log.Entries.Count(e => e.Level == LogLevel.Warning);

    [Fact]
    public void A_good_server_replaces_the_promoted_games_and_the_log_names_them()
    {
        ServeGoodCampaign();
        var (t, client) = Fetch();
        using var _ = t;
        Assert.True(client.InstIconGot);
        // Slot 2 is the second game, and its id has lost the trailing full stop.
        Assert.Equal(OutwardLinks.StorePagePrefix + "net.maker.beta", client.native_links[2]);
        Assert.Equal(64, client.native_images[2]!.Width);
        Assert.Contains(t.Log.Entries, e => e.Text.Contains("2 games loaded") && e.Text.Contains("Alpha, Beta"));
        var games = new PromotedGames();
        games.read(server_off: false);
        Assert.Equal("Beta", games.names[2]);
        Assert.Equal(HousePromotion.list.names[3], games.names[3]); // slots the server left keep the authored game
        Assert.Equal(0, Warnings(t));
    }

    /// <summary>
    /// Each handler replaces the icon of the first game. The "huge" one sends 40 blocks of 64 KiB,
    /// 2.5 MiB in all, in chunks, so no length is announced beforehand.
    /// </summary>
    public static TheoryData<string, Action<HttpListenerResponse>> Misbehaviours => new()
    {
        { "slow", r => { Thread.Sleep(1500); Bytes(Png(64, 64), "image/png")(r); } },
        { "huge", r => { r.ContentType = "image/png"; r.SendChunked = true; var block = new byte[64 * 1024]; for (int i = 0; i < 40; i++) r.OutputStream.Write(block); } },
        { "wrong type", Bytes(Png(64, 64), "text/html") },
        { "too large a picture", Bytes(Png(4096, 4096), "image/png") },
        { "garbage", Bytes([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], "image/jpeg") },
        { "reset", r => r.Abort() },
        { "not found", r => r.StatusCode = 404 },
    };

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public void A_misbehaving_server_keeps_the_authored_promotion_with_one_warning(string what, Action<HttpListenerResponse> icon)
    {
        ServeGoodCampaign();
        // Only this route is broken, so the warning can have no other cause.
        _routes["/net.maker.alpha/ads.jpg"] = icon;
        var (t, client) = Fetch();
        using var _ = t;
        // Fetch returns at the first warning; another second of frames gives a second one the
        // chance to appear.
        t.Seconds(1f);
        // Written as a condition so that the failure message can carry the case name and the whole
        // log.
        Assert.True(1 == Warnings(t), what + ": " + string.Join(" | ", t.Log.Entries));
        Assert.Null(client.native_images[1]);
        var games = new PromotedGames();
        games.read(server_off: false);
        // The name had arrived with the good list, yet without its picture the slot keeps the
        // authored game.
        Assert.Equal(HousePromotion.list.names[1], games.names[1]);
    }

    [Fact]
    public void A_refused_connection_writes_one_warning_and_changes_nothing()
    {
        // The port is given up before the client starts, so its connection is refused outright.
        _listener.Stop();
        var (t, client) = Fetch();
        using var _ = t;
        Assert.Equal(1, Warnings(t));
        Assert.False(client.LinksGot);
    }
}
