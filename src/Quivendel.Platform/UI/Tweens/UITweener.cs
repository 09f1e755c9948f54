namespace Quivendel.Platform;

/// <summary>
/// Base of the tweens that move a value of their object from <c>from</c> to <c>to</c> over
/// <see cref="duration"/> seconds of game time (real time with <see cref="ignoreTimeScale"/>).
/// An enabled tween plays; a finished one disables itself, then calls <see cref="onFinished"/> once.
/// Played forward it ends exactly at "to", played in reverse exactly at "from". Scene builders that
/// want a tween to wait for a cue add it with <c>enabled = false</c> and call PlayForward later.
/// </summary>
public abstract class UITweener : Component
{
    public float duration = 1f;
    /// <summary>Seconds to wait before the first play, and after <see cref="ResetToBeginning"/>.</summary>
    public float delay;
    public Ease method = Ease.Linear;
    public UITweenStyle style = UITweenStyle.Once;
    public bool ignoreTimeScale;
    /// <summary>Called once each time a play of style Once reaches its end (either end, by direction).</summary>
    public Action? onFinished;

    private float _factor;
    private bool _forward = true;
    private bool _started;
    private float _delayLeft;

    /// <summary>Progress from 0 ("from") to 1 ("to") before easing; setting it moves the value there.</summary>
    public float tweenFactor
    {
        get => _factor;
        set
        {
            _factor = Mathf.Clamp01(value);
            Sample(_factor, false);
        }
    }

    /// <summary>True when playing (or last played) towards "to".</summary>
    public bool isForward => _forward;

    public bool isPlaying => isActiveAndEnabled;

    protected internal override void Update()
    {
        var clock = gameObject.engine.Clock;
        Advance(ignoreTimeScale ? clock.unscaledDeltaTime : clock.deltaTime);
    }

    /// <summary>Moves the tween on by dt seconds (what Update does each frame).</summary>
    internal void Advance(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        if (!_started)
        {
            _started = true;
            _delayLeft = delay;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        float step = duration > 1e-6f ? dt / duration : 1f;
        if (style != UITweenStyle.Once) step = Math.Min(step, 1f);
        _factor += _forward ? step : -step;
        bool finished = false;
        switch (style)
        {
            case UITweenStyle.Once:
                finished = _forward ? _factor >= 1f : _factor <= 0f;
                _factor = Mathf.Clamp01(_factor);
                break;
            case UITweenStyle.Loop:
                if (_factor > 1f) _factor -= 1f;
                else if (_factor < 0f) _factor += 1f;
                break;
            case UITweenStyle.PingPong:
                if (_factor > 1f) { _factor = 2f - _factor; _forward = false; }
                else if (_factor < 0f) { _factor = -_factor; _forward = true; }
                break;
        }
        Sample(_factor, finished);
        if (!finished) return;
        // Disabled before the callback, so a callback that plays the tween again keeps it playing.
        enabled = false;
        onFinished?.Invoke();
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays from where the tween is now towards "to" (forward) or "from" (reverse).</summary>
    public void Play(bool forward)
    {
        _forward = forward;
        enabled = true;
    }

    /// <summary>Turns the direction of play around.</summary>
    public void Toggle() => Play(!_forward);

    /// <summary>Goes back to the start of the current direction ("from" forward, "to" reverse); the delay counts again.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = _forward ? 0f : 1f;
        Sample(_factor, false);
    }

    /// <summary>Sets the value for a progress from 0 to 1, eased by <see cref="method"/>.</summary>
    public void Sample(float factor, bool isFinished) => OnUpdate(Easing.Evaluate(method, factor), isFinished);

    /// <summary>Applies the eased progress (0 at "from", 1 at "to"; Back and Elastic go beyond) to the object.</summary>
    protected abstract void OnUpdate(float easedFactor, bool isFinished);

    /// <summary>The tween of type T on the object (added when missing), reset to play once, forward, over duration.</summary>
    protected static T Prepare<T>(GameObject go, float duration) where T : UITweener, new()
    {
        var tween = go.GetComponent<T>() ?? go.AddComponent(new T());
        tween._started = false;
        tween._factor = 0f;
        tween._forward = true;
        tween.duration = duration;
        tween.delay = 0f;
        tween.style = UITweenStyle.Once;
        tween.method = Ease.Linear;
        tween.onFinished = null;
        return tween;
    }

    /// <summary>Starts a tween set up by Prepare: a zero duration jumps to the end at once.</summary>
    protected static T Launch<T>(T tween) where T : UITweener
    {
        if (tween.duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.enabled = false;
        }
        else tween.enabled = true;
        return tween;
    }
}
