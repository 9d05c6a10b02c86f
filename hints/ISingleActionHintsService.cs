using OmbrelSoft.Hints.Models;

namespace OmbrelSoft;

/// <summary>Plays at most one hint queue at a time on the scope's hand, and hides it.</summary>
public interface ISingleActionHintsService : IHintsService
{
    bool IsPlaying { get; }

    bool IsActive { get; set; }

    bool CanInterrupt { get; set; }

    ClickCounterModel ClickCounter { get; }

    /// <summary>Hides the hand, only when the running hint may be interrupted.</summary>
    Task HideAsync(CancellationToken token);

    /// <summary>Hides the hand whatever the running hint allows.</summary>
    Task ForceHideAsync(CancellationToken token);

    void SetActive(bool condition);

    /// <summary>Plays <paramref name="action"/>; does nothing while a hint plays, while inactive, or without a queue.</summary>
    Task ExecuteAsync(HintsQueueModel? action, CancellationToken token, bool canInterrupt);

    HintsTimer GetTimer();
}
