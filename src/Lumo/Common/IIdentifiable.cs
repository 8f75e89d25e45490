/*
 * Lets callers read an int Id without knowing the concrete type.
 */
namespace Lumo.Common;

public interface IIdentifiable
{
    int Id { get; }
}
