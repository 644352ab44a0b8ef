using System.Net.Http;

namespace Vantage.Game;

/// <summary>
/// The house-promotion server: text lists and images under one base address, each request time-limited and its
/// answer capped before it is read whole. The shipped game has no address, so it asks nothing; the host sets one
/// from <c>--promo-url</c> or the saved setting.
/// </summary>
public sealed class PromotionServer : IDisposable
{
    /// <summary>Longest a request may take, unless the server was made with a shorter one.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Longest a request to this server may take.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>Largest list accepted.</summary>
    public const int MaxListBytes = 64 * 1024;

    /// <summary>Largest image accepted.</summary>
    public const int MaxImageBytes = 1024 * 1024;

    /// <summary>Largest image side accepted, read from the header before decoding.</summary>
    public const int MaxImageSide = 1024;

    /// <summary>The server the host configured, or null.</summary>
    public static PromotionServer? configured;

    private readonly HttpClient _http;

    public PromotionServer(Uri baseAddress, TimeSpan? timeout = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        if (!IsUsable(baseAddress)) throw new ArgumentException($"'{baseAddress}' is not an absolute http or https address");
        BaseAddress = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/");
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false, ConnectTimeout = Timeout }) { Timeout = Timeout };
    }

    public Uri BaseAddress { get; }

    /// <summary>An address the client may be pointed at: absolute http or https, with a host and no user part.</summary>
    public static bool IsUsable(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp) &&
        address.Host.Length > 0 && string.IsNullOrEmpty(address.UserInfo);

    /// <summary>Fetches a text file below the base address; throws <see cref="PromotionFault"/> on any failure.</summary>
    public async Task<string> GetTextAsync(string relative)
    {
        var bytes = await GetBytesAsync(relative, MaxListBytes, image: false).ConfigureAwait(false);
        try
        {
            return new System.Text.UTF8Encoding(false, true).GetString(bytes);
        }
        catch (ArgumentException)
        {
            throw new PromotionFault(relative + ": not UTF-8 text");
        }
    }

    /// <summary>Fetches a PNG or JPEG image of at most 1024 x 1024, checked from its header.</summary>
    public async Task<Engine.Picture> GetPictureAsync(string relative)
    {
        var bytes = await GetBytesAsync(relative, MaxImageBytes, image: true).ConfigureAwait(false);
        return Engine.Picture.TryCreate(bytes, MaxImageSide, out string fault) ?? throw new PromotionFault($"{relative}: {fault}");
    }

    private async Task<byte[]> GetBytesAsync(string relative, int cap, bool image)
    {
        var address = new Uri(BaseAddress, relative);
        if (!address.AbsoluteUri.StartsWith(BaseAddress.AbsoluteUri, StringComparison.Ordinal)) throw new PromotionFault(relative + ": outside the server's folder");
        try
        {
            using var timeout = new CancellationTokenSource(Timeout);
            using var response = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) throw new PromotionFault($"{relative}: HTTP {(int)response.StatusCode}");
            string? type = response.Content.Headers.ContentType?.MediaType;
            if (image && type is not null && type is not ("image/png" or "image/jpeg" or "application/octet-stream"))
                throw new PromotionFault($"{relative}: served as {type}, not an image");
            if (response.Content.Headers.ContentLength > cap) throw new PromotionFault($"{relative}: larger than {cap} bytes");
            await using var stream = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            var buffer = new byte[Math.Min(cap, 64 * 1024)];
            using var kept = new MemoryStream();
            int read;
            while ((read = await stream.ReadAsync(buffer, timeout.Token).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + read > cap) throw new PromotionFault($"{relative}: larger than {cap} bytes");
                kept.Write(buffer, 0, read);
            }
            return kept.ToArray();
        }
        catch (OperationCanceledException)
        {
            throw new PromotionFault($"{relative}: no answer within {Timeout.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            throw new PromotionFault($"{relative}: {e.Message}");
        }
    }

    public void Dispose() => _http.Dispose();
}
