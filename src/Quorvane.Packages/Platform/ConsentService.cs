using Quorvane.Engine.Storage;

namespace Quorvane.Packages.Platform;

/// <summary>
/// The consent flow with a dialog of our own. The answer is stored in the progress store under
/// <see cref="AnswerKey"/> (1 accepted, 2 declined); with an answer the status is obtained, without
/// one it is required (test geography EEA) or not required. The dialog counts as a question on
/// screen (<paramref name="questions"/>) while it is open.
/// </summary>
public sealed class ConsentService(PlatformHost host, IKeyValueStore store, ScreenQuestions questions) : IConsentService
{
    /// <summary>Progress-store key of the stored answer.</summary>
    public const string AnswerKey = "PlatformConsentAnswer";

    private ConsentDialog? open;
    private bool infoRequested;
    private bool requiredHere;

    /// <summary>The dialog on screen, or null.</summary>
    public ConsentDialog? OpenDialog => open;

    /// <inheritdoc/>
    public ConsentStatus Status => !infoRequested ? ConsentStatus.Unknown
        : store.GetInt(AnswerKey) != 0 ? ConsentStatus.Obtained
        : requiredHere ? ConsentStatus.Required : ConsentStatus.NotRequired;

    /// <inheritdoc/>
    public bool IsFormAvailable => infoRequested && requiredHere;

    /// <inheritdoc/>
    public bool HasUserConsent => store.GetInt(AnswerKey) == 1;

    /// <inheritdoc/>
    public bool HasAnswer => store.GetInt(AnswerKey) is 1 or 2;

    /// <inheritdoc/>
    public void RequestInfo(ConsentRequest request, Action<AdError?> completed) => host.Queue.Post(() =>
    {
        infoRequested = true;
        requiredHere = request.TestGeographyEea && !request.UnderAgeOfConsent;
        completed(null);
    });

    /// <inheritdoc/>
    public void LoadForm(Action<IConsentForm?, AdError?> loaded) => host.Queue.Post(() =>
    {
        if (IsFormAvailable)
        {
            loaded(new Form(this), null);
        }
        else
        {
            loaded(null, new AdError("No consent form is available", 1));
        }
    });

    /// <inheritdoc/>
    public void ShowDialog() => Open(null);

    private void Open(Action<AdError?>? dismissed)
    {
        if (open != null)
        {
            if (dismissed != null)
            {
                open.Answered += _ => dismissed(null);
            }

            return;
        }

        open = ConsentDialog.Create(host.DialogCanvas);
        questions.Add(open.Owner);
        open.Answered += accepted =>
        {
            store.SetInt(AnswerKey, accepted ? 1 : 2);
            open = null;
            dismissed?.Invoke(null);
        };
    }

    private sealed class Form(ConsentService owner) : IConsentForm
    {
        public void Show(Action<AdError?> dismissed) => owner.Open(dismissed);
    }
}
