namespace Platform.Services;

/// <summary>The status of an operation and, on success, what it produced.</summary>
public readonly record struct SavedGameResult<T>(SavedGameStatus Status, T? Value)
{
    public bool IsSuccess => Status == SavedGameStatus.Success;

    public static SavedGameResult<T> Failed(SavedGameStatus status) => new(status, default);
}
