using Tovrick.Engine.Storage;
using Tovrick.Frame.Foundation.AssetLoading;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// Where a remote-configuration fetch reads its document: the text asset "RemoteConfig" (read when the fetch
/// starts, on the main thread), a file in the assets folder, or an http or https address (read on the worker
/// thread). A document is read up to <see cref="MaxDocumentBytes"/>; a larger one, or a file outside the assets
/// folder, fails the fetch with a reason that names it.
/// </summary>
public sealed class RemoteDocumentSource
{
    public const string DefaultAsset = "RemoteConfig";

    /// <summary>A configuration document is some kilobytes of settings; this leaves room a hundredfold and bounds what a fetch may hold.</summary>
    public const long MaxDocumentBytes = 4L << 20;
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(15) };
    private readonly string _setting;
    private readonly string? _assetsRoot;

    /// <param name="setting">Empty for the asset, else a path (relative ones from <paramref name="assetsRoot"/>) or an address.</param>
    public RemoteDocumentSource(string setting, string? assetsRoot)
    {
        _setting = setting.Trim();
        _assetsRoot = assetsRoot;
    }

    /// <summary>The source in words, as fetch records and warnings name it.</summary>
    public string Description => _setting.Length == 0 ? "the asset " + DefaultAsset : IsAddress ? _setting : FilePath;

    private bool IsAddress =>
        Uri.TryCreate(_setting, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private string FilePath => Path.GetFullPath(Path.IsPathRooted(_setting) || _assetsRoot is null ? _setting : Path.Combine(_assetsRoot, _setting));

    /// <summary>Only the game's own assets may be a document: a setting must not copy any other file into the data folder.</summary>
    private bool IsInAssets
    {
        get
        {
            if (_assetsRoot is null)
            {
                return false;
            }

            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_assetsRoot)) + Path.DirectorySeparatorChar;
            return FilePath.StartsWith(root, StringComparison.Ordinal);
        }
    }

    /// <summary>Starts reading the document; call on the main thread. Faults with a readable reason.</summary>
    public Func<Task<string>> Begin()
    {
        if (_setting.Length == 0)
        {
            string? text = Assets.Load<Engine.Resources.TextAsset>(false, DefaultAsset)?.Text;
            return () => text is null
                ? Task.FromException<string>(new IOException($"the text asset \"{DefaultAsset}\" is missing"))
                : Task.FromResult(text);
        }

        if (IsAddress)
        {
            return () => ReadAddress(_setting);
        }

        string path = FilePath;
        if (!IsInAssets)
        {
            return () => Task.FromException<string>(new IOException($"the file {path} is outside the assets folder and is not read"));
        }

        return () => Task.Run(() =>
        {
            string? text = DataFile.ReadText(path, MaxDocumentBytes, out string? problem);
            return text ?? throw new IOException($"the file {path} cannot be read: {problem ?? "it does not exist"}");
        });
    }

    private static async Task<string> ReadAddress(string address)
    {
        try
        {
            using HttpResponseMessage response = await Http.GetAsync(new Uri(address), HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                throw new IOException($"{address} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            string tooLarge = $"the answer of {address} is larger than the limit of {DataFile.Describe(MaxDocumentBytes)}; it is not read";
            if (response.Content.Headers.ContentLength > MaxDocumentBytes)
            {
                throw new IOException(tooLarge);
            }

            using var timeout = new CancellationTokenSource(Http.Timeout);
            await using Stream body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            byte[] bytes = await ReadBoundedAsync(body, timeout.Token).ConfigureAwait(false) ?? throw new IOException(tooLarge);
            return System.Text.Encoding.UTF8.GetString(bytes);
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or InvalidOperationException or NotSupportedException)
        {
            throw new IOException($"{address} cannot be reached: {exception.Message}", exception);
        }
    }

    /// <summary>The body up to <see cref="MaxDocumentBytes"/>; null as soon as it runs past.</summary>
    private static async Task<byte[]?> ReadBoundedAsync(Stream body, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxDocumentBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
