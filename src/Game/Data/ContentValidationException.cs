namespace Game.Data;

/// <summary>The shipped content cannot run the game; every fault found is listed, each with its file.</summary>
public sealed class ContentValidationException : Exception
{
    public ContentValidationException(IReadOnlyList<ContentError> errors)
        : base(BuildMessage(errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<ContentError> Errors { get; }

    private static string BuildMessage(IReadOnlyList<ContentError> errors) =>
        $"The game content has {errors.Count} error(s):" + Environment.NewLine
        + string.Join(Environment.NewLine, errors.Select(error => "  " + error));
}
