namespace Lumo.Initialization;

/// <summary>Marks members that take part in scene set-up.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class InitializationAttribute : Attribute
{
}
