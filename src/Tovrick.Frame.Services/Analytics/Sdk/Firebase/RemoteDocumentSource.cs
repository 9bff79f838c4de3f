using Tovrick.Frame.Foundation.AssetLoading;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// Where a remote-configuration fetch reads its document: the text asset "RemoteConfig" (read when the fetch
/// starts, on the main thread), a file, or an http or https address (read on the worker thread).
/// </summary>
public sealed class RemoteDocumentSource
{
    public const string DefaultAsset = "RemoteConfig";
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

    private string FilePath => Path.IsPathRooted(_setting) || _assetsRoot is null ? _setting : Path.Combine(_assetsRoot, _setting);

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
        return async () =>
        {
            try
            {
                return await File.ReadAllTextAsync(path).ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"the file {path} cannot be read: {exception.Message}", exception);
            }
        };
    }

    private static async Task<string> ReadAddress(string address)
    {
        try
        {
            using HttpResponseMessage response = await Http.GetAsync(new Uri(address)).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                throw new IOException($"{address} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            throw new IOException($"{address} cannot be reached: {exception.Message}", exception);
        }
    }
}
