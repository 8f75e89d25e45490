namespace Lumo.Saving;

/// <summary>How a cloud read or write ended. The numbers are fixed; never renumber them.</summary>
public enum SaveLoadState
{
    InitializetionError = 0,
    AuthenticationError = 1,
    OpenFileError = 2,
    WrittenError = 3,
    ReadError = 4,
    Success = 5,
}
