namespace Platform.Scenes;

/// <summary>
/// A reference a component cannot do its work without. Whoever builds the scene must set it: a
/// scene whose builder left one unset fails as it is built (see <see cref="SceneWiring"/>), not
/// later, when the feature that needed it quietly does nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class RequiredAttribute : Attribute;
