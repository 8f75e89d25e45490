namespace Game.Data;

/// <summary>The content a start read ahead, handed once to the first load of the same folder.</summary>
public sealed class PrefetchedContent
{
    private readonly Lock _lock = new();
    private string? _path;
    private Task<ContentCatalogue>? _content;

    public void Offer(string contentPath, Task<ContentCatalogue> content)
    {
        lock (_lock)
        {
            _path = contentPath;
            _content = content;
        }
    }

    public Task<ContentCatalogue>? Take(string contentPath)
    {
        lock (_lock)
        {
            if (_content is null || !string.Equals(_path, contentPath, StringComparison.Ordinal))
            {
                return null;
            }

            var content = _content;
            _content = null;
            return content;
        }
    }
}
