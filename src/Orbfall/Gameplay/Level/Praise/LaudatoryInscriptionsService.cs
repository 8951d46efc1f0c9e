using Orbfall.Core.Helpers;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;

namespace Orbfall.Gameplay.Level.Praise;

/// <summary>
/// Picks a praise phrase, its look and its size and hands it to the level screen's inscriptions view.
/// One phrase shows at a time: a request while one is on screen, or while no view listens, is
/// dropped. Praises that follow each other within the quiet time grow through the size stages.
/// </summary>
public sealed class LaudatoryInscriptionsService : IDisposable
{
    private readonly LaudatoryInscriptionsConfig _config;
    private readonly IRandomService _random;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private bool _isLocked;
    private int _countSequence;
    private CancellationTokenSource? _comboSizeDelayTokenSource;

    /// <summary>Creates the service over its phrases.</summary>
    public LaudatoryInscriptionsService(LaudatoryInscriptionsConfig config, IRandomService random, AsyncService async, IEngineLog log)
    {
        _config = config;
        _random = random;
        _async = async;
        _log = log;
    }

    /// <summary>Shows one phrase (look, text, scale); completes when its animation has ended. The view adds itself while it is enabled.</summary>
    public event Func<PhraseVariantData, string, float, Task>? ShowEvent;

    /// <summary>Whether a phrase is on screen.</summary>
    public bool IsLocked => _isLocked;

    /// <summary>Shows a praise when none is on screen and a view listens; the order is kept for the triggers and changes nothing.</summary>
    public void TryShow(int order)
    {
        if (_isLocked || ShowEvent is null)
        {
            return;
        }

        if (_config.Phrases.Count == 0 || _config.PhraseDates.Count == 0 || _config.PhraseSizeStage.Count == 0)
        {
            _log.Warning("Praise: the phrases, their looks or their sizes are empty; no praise is shown.");
            return;
        }

        Show().Forget(_log);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _comboSizeDelayTokenSource?.Cancel();
        _comboSizeDelayTokenSource?.Dispose();
        _comboSizeDelayTokenSource = null;
    }

    private async Task Show()
    {
        _isLocked = true;
        try
        {
            var variant = _config.PhraseDates.GetRandom(_random);
            var text = _config.Phrases.GetRandom(_random);
            var stages = _config.PhraseSizeStage;
            var scale = stages[Math.Max(0, Math.Min(_countSequence, stages.Count - 1))];
            if (ShowEvent is { } show)
            {
                foreach (var handler in show.GetInvocationList())
                {
                    await ((Func<PhraseVariantData, string, float, Task>)handler)(variant, text, scale);
                }
            }

            _countSequence++;
            StartResetComboSizeDowntime();
        }
        finally
        {
            _isLocked = false;
        }
    }

    private void StartResetComboSizeDowntime()
    {
        _comboSizeDelayTokenSource?.Cancel();
        _comboSizeDelayTokenSource?.Dispose();
        var source = new CancellationTokenSource();
        _comboSizeDelayTokenSource = source;
        ResetAfterQuiet(source.Token).Forget(_log);
    }

    private async Task ResetAfterQuiet(CancellationToken token)
    {
        try
        {
            await _async.Delay(_config.PhraseComboSizeDelay, token);
            _countSequence = 0;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // A newer phrase restarted the quiet time.
        }
    }
}
