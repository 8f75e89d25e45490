namespace Platform.Rendering;

/// <summary>A renderer that knows its place in the render registry's list, so leaving it takes no search.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}
