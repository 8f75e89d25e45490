namespace Platform.Services.Store;

/// <summary>Answers every confirmation at once with a fixed answer: for headless runs and tests.</summary>
public sealed class AnsweringPurchaseConfirmation(bool answer) : IPurchaseConfirmation
{
    public bool Answer { get; set; } = answer;

    /// <summary>The products asked about, in order.</summary>
    public List<string> Asked { get; } = [];

    public void Ask(StoreProduct product, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(answer);
        Asked.Add(product.Id);
        answer(Answer);
    }
}
