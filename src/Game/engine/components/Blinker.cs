using Ostrel.Extensions;

namespace Ostrel.Utilities.Scripts.Components;

/// <summary>Shows and hides a target object in turn, every <see cref="timeInBetween"/> seconds of physics steps, while blinking.</summary>
public class Blinker : MonoBehaviour
{
    public float timeInBetween;
    public GameObject target = null!;

    private bool _isEnabled;
    private bool _show;
    private float _elapsed;

    public void SetTarget(GameObject newTarget) => target = newTarget;

    /// <summary>Starts blinking, first showing (<paramref name="show"/>) or hiding the target.</summary>
    public void StartBlinking(bool show)
    {
        _elapsed = 0f;
        _isEnabled = true;
        _show = show;
    }

    /// <summary>Stops blinking and leaves the target hidden (<paramref name="hide"/>) or shown.</summary>
    public void StopBlinking(bool hide)
    {
        _isEnabled = false;
        if (hide) target.Hide();
        else target.Show();
    }

    protected override void FixedUpdate()
    {
        if (!_isEnabled) return;
        _elapsed += Time.fixedDeltaTime;
        if (_elapsed > timeInBetween)
        {
            _show = !_show;
            _elapsed = 0f;
        }
        if (_show) target.Show();
        else target.Hide();
    }
}
