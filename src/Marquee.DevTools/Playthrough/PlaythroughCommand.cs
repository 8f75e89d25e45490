namespace Marquee.DevTools.Playthrough;

/// <summary>One line of a play-through script: what to do, with what, and where it was written.</summary>
public sealed record PlaythroughCommand(int Line, PlaythroughVerb Verb, string Argument)
{
    public override string ToString() => $"line {Line}: {PlaythroughScript.Spell(Verb)} {Argument}".TrimEnd();
}
