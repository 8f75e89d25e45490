namespace Lumo.Common;

/// <summary>An open/closed flag that tells only about real changes.</summary>
public class Openable : IOpenable
{
    private bool _isOpen;

    public event Action<bool>? OpenChanged;

    public bool IsOpen
    {
        get => _isOpen;
        set
        {
            if (_isOpen == value)
            {
                return;
            }

            _isOpen = value;
            OpenChanged?.Invoke(value);
        }
    }
}
