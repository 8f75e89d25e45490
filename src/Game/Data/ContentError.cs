namespace Game.Data;

/// <summary>One fault in the authored content, with the file (or resource path) an author has to open.</summary>
public sealed record ContentError(string File, string Message)
{
    public override string ToString() => File + ": " + Message;
}
