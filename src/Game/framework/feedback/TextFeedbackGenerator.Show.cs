// Showing one message: the clone and its tween sequence.
public partial class TextFeedbackGenerator
{
    /// <summary>Seconds of the wobble after the flight, and of its scale part.</summary>
    private const float WobbleSeconds = 0.5f;
    private const float WobbleScaleSeconds = 0.25f;

    /// <summary>How far below its resting place a message appears, in canvas units.</summary>
    private const float RiseDistance = 110f;

    /// <summary>Shows one message; rich-text colour and sprite tags are honoured. An empty text shows nothing.</summary>
    public void GenerateTextFeedback(string? feedbackText)
    {
        if (string.IsNullOrEmpty(feedbackText)) return;
        if (_textFeedbackPrefab is null)
        {
            Log.Error("TextFeedbackGenerator has no text template: cannot show \"" + feedbackText + "\"");
            return;
        }
        var clone = Instantiate(_textFeedbackPrefab, transform);
        var label = clone.GetComponentInChildren<Label>();
        if (label is null)
        {
            Log.Error($"text feedback template '{_textFeedbackPrefab.name}' has no label");
            Destroy(clone);
            return;
        }
        label.text = feedbackText;
        label.color = new Color(1f, 1f, 1f, 0f);
        // The clone's start is its place under the generator, which the layout sets.
        UI.ForceLayout();
        PlayMessage(clone, label);
    }

    /// <summary>Fade in while rising into place and punching up, wobble, hang, fade out; then the clone goes. It
    /// comes to rest inside the screen and clear of the messages still showing, and a text too wide to double in size swells
    /// only as far as the screen allows. The sequence follows the game's time scale.</summary>
    private void PlayMessage(SceneObject clone, Label label)
    {
        var labelTransform = label.transform;
        var halfSize = label.preferredSize * 0.5f;
        var rest = FitOnScreen(GenerateUniqueRandomPosition(label, false), halfSize);
        RecordShown(clone, rest, halfSize);
        // it rises into its place from just below it rather than from the shared starting point, where messages
        // of one burst would pile up while they fade in (for seconds, in slow motion)
        labelTransform.localPosition = rest + new Vector3(0f, RiseDistance, 0f);
        float punch = PunchRoom(rest.X, halfSize);
        Tweens.Sequence()
            .Append(Tweens.ToAlpha(() => label.color, c => label.color = c, 1f, FadeInTime).SetLink(label))
            .Join(Tweens.MoveLocal(labelTransform, rest, MoveTime, snapping: false))
            .Join(Tweens.PunchScale(labelTransform, Vector3.One * punch, PunchScaleTime, vibrato: 2, elasticity: 1f))
            .Append(Tweens.PunchPosition(labelTransform, Random.insideUnitSphere * 10f, WobbleSeconds, vibrato: 10, elasticity: 1f, snapping: false))
            .Join(Tweens.PunchScale(labelTransform, Random.insideUnitSphere * punch, WobbleScaleSeconds, vibrato: 10, elasticity: 1f))
            .Append(Tweens.ToAlpha(() => label.color, c => label.color = c, 0f, FadeOutTime).SetDelay(HangTime).SetLink(label))
            .SetLink(clone)
            .OnComplete(() => Destroy(clone));
    }
}
