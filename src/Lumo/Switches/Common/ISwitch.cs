/*
 * Lets a caller set an on/off value without knowing the implementing class.
 */
namespace Lumo.Switches.Common;

public interface ISwitch
{
    void SetState(bool isOn);
}
