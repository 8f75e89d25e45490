/*
 * Names Null as zero, so an unassigned GenderType field reads as Null.
 */
namespace Lumo.Common;

public enum GenderType
{
    Null = 0,
    Male = 1,
    Female = 2,
}
