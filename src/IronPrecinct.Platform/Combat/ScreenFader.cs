using System.Collections;

namespace IronPrecinct.Platform.Combat;

/// <summary>
/// The full-screen black overlay. When the scene starts it is already part clear
/// (<see cref="StartOpacity"/>), so the loading screen is never followed by a wholly black
/// frame; it stays so for <see cref="holdSeconds"/>, then clears over <see cref="clearSeconds"/> and hides.
/// </summary>
public sealed class ScreenFader : Behaviour
{
    public Image? overlay;
    public const float StartOpacity = 0.8f;

    public float holdSeconds;
    public float clearSeconds = 1.5f;

    public float opacity => overlay?.color.a ?? 0f;

    public void SetOpacity(float value)
    {
        if (overlay is not null)
            overlay.color = overlay.color with { a = Mathf.Clamp01(value) };
    }

    protected override void Awake() => SetOpacity(StartOpacity);

    protected override void Start() => StartCoroutine(SceneStart());

    private IEnumerator SceneStart()
    {
        SetOpacity(StartOpacity);
        yield return new WaitForSeconds(holdSeconds);
        var elapsed = 0f;
        while (elapsed < clearSeconds)
        {
            SetOpacity(StartOpacity * (1f - (elapsed / clearSeconds)));
            yield return null;
            elapsed += Time.deltaTime;
        }
        SetOpacity(0f);
        gameObject.SetActive(false);
    }
}
