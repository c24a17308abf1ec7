using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// The loading screen's controller. The bar is a timed presentation, not a measure of work: it fills to 14 %, pauses,
/// fills to the end, and only then is the next scene asked for (or the start button shown). Tips, background pictures
/// and the spinner move by a fixed step per frame, so their pace follows the frame rate.
/// </summary>
public sealed class GameLoad : Component
{
    public const string CanPlayParameter = "CanPlay";
    public const string HideBackgroundState = "HideBackGroundLoadGame";
    public const string ShowBackgroundState = "ShowBackGroundLoadGame";

    /// <summary>Added to both cadence timers every frame, whatever the frame's length.</summary>
    public const float CadenceStep = 0.008f;
    public const float HideBackgroundAt = 1.1f;
    public const float NextBackgroundAt = 1.4f;
    public const float NextTipAt = 1.1f;
    /// <summary>Where the first stage of the bar stops for the pause.</summary>
    public const float FirstStageFill = 0.14f;
    public const float SpinnerStepDegrees = 4f;

    /// <summary>The progress bar: its fill amount is the progress.</summary>
    public Image? LoadImage;
    public Text? ShowAmountLoadText;
    /// <summary>The spinning indicator.</summary>
    public SceneObject? ShowAmountLoadImage;
    public float SpeedLoad = 1f;
    /// <summary>Length in seconds of each pause of the stage routine.</summary>
    public float NextIntGameLoad = 1f;
    /// <summary>The start button, hidden until the bar is full.</summary>
    public SceneObject? StartGame;
    /// <summary>0 filling to 14 % and pausing, 1 filling to the end, 2 full, 3 idle.</summary>
    public int GameLoadInt;
    public bool AutoLoad;
    /// <summary>Build index loaded when <see cref="AutoLoad"/> is on.</summary>
    public int Go;
    public string[] TextShow = Array.Empty<string>();
    public Text? ShowText;
    public Image? BackGroundInLoad;
    public Sprite[] BackGroundChangeInLoad = Array.Empty<Sprite>();
    public int ChangeBackGround;
    public Animator? ShowHideBackGroundInLoad;
    public float TimeLoadBackGround;
    public float TimeLoadShowText;

    float Fill
    {
        get => LoadImage?.FillAmount ?? 0f;
        set { if (LoadImage is not null) LoadImage.FillAmount = value; }
    }

    protected override void OnStart()
    {
        World.Time.TimeScale = 1f;
        ShowTextLoad();
        ImageBackGroundLoad();
    }

    protected override void OnUpdate()
    {
        TimeLoadBackGround += CadenceStep;
        TimeLoadShowText += CadenceStep;

        if (TimeLoadBackGround >= HideBackgroundAt && ShowHideBackGroundInLoad is { } fade && fade.GetBool(CanPlayParameter))
        {
            fade.Play(HideBackgroundState);
            fade.SetBool(CanPlayParameter, false);
        }

        TurnSpinner();

        if (TimeLoadBackGround >= NextBackgroundAt) NextBackground();

        if (TimeLoadShowText >= NextTipAt)
        {
            TimeLoadShowText = 0f;
            ShowTextLoad();
        }

        AdvanceFill();
        // After the fill has moved, so the frame that shows the start button also reads 100%.
        ShowPercentage();
    }

    /// <summary>Puts a tip drawn at random (repeats allowed) into the tip label.</summary>
    public void ShowTextLoad()
    {
        if (TextShow.Length == 0) throw new InvalidOperationException($"The loading screen '{Name}' has no tips to show.");
        string tip = TextShow[World.Random.Range(0, TextShow.Length)];
        if (ShowText is not null && ShowText.Content != tip) ShowText.Content = tip;
    }

    /// <summary>Shows a background drawn at random; the slideshow goes on from it in order.</summary>
    public void ImageBackGroundLoad()
    {
        if (BackGroundChangeInLoad.Length == 0) throw new InvalidOperationException($"The loading screen '{Name}' has no background pictures.");
        ChangeBackGround = World.Random.Range(0, BackGroundChangeInLoad.Length);
        ShowBackground();
    }

    /// <summary>Starts the stage routine: it moves a full bar on to stage 2 at once, then adds a stage after the pause.</summary>
    public void NextInt() => StartRoutine(NextIntRoutine());

    /// <summary>Loads the scene with this build index; the start button calls it with its own index.</summary>
    public void Game(int Scene) => World.LoadScene(Scene);

    IEnumerator NextIntRoutine()
    {
        if (GameLoadInt == 1) GameLoadInt = 2;
        yield return Wait.Seconds(NextIntGameLoad);
        GameLoadInt++;
    }

    void ShowPercentage()
    {
        if (ShowAmountLoadText is null) return;
        string percent = ((int)(Fill * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (ShowAmountLoadText.Content != percent) ShowAmountLoadText.Content = percent;
    }

    /// <summary>
    /// Turns the indicator about its own axes by the rotation's quaternion parts read as degrees, less 4 about z: an
    /// indicator that only turns in the screen plane so steps 3 to 5 degrees backwards each frame.
    /// </summary>
    void TurnSpinner()
    {
        if (ShowAmountLoadImage is null) return;
        var q = ShowAmountLoadImage.Transform.Rotation;
        ShowAmountLoadImage.Transform.Rotate(new System.Numerics.Vector3(q.X, q.Y, q.Z - SpinnerStepDegrees));
    }

    void NextBackground()
    {
        ChangeBackGround++;
        if (ChangeBackGround >= BackGroundChangeInLoad.Length) ChangeBackGround = 0;
        ShowBackground();
        if (ShowHideBackGroundInLoad is { } fade)
        {
            fade.Play(ShowBackgroundState);
            fade.SetBool(CanPlayParameter, true);
        }
        TimeLoadBackGround = 0f;
    }

    void ShowBackground()
    {
        if (BackGroundInLoad is not null && ChangeBackGround < BackGroundChangeInLoad.Length)
            BackGroundInLoad.Sprite = BackGroundChangeInLoad[ChangeBackGround];
    }

    /// <summary>The two fill stages and the finish, one after the other in the same frame.</summary>
    void AdvanceFill()
    {
        float step = SpeedLoad * 0.1f * World.Time.DeltaTime;
        if (GameLoadInt == 0 && Fill < FirstStageFill)
        {
            Fill += step;
            if (Fill >= FirstStageFill) NextInt();
        }
        if (GameLoadInt == 1 && Fill < 1f)
        {
            Fill += step;
            if (Fill >= 1f) NextInt();
        }
        if (GameLoadInt == 2 && Fill == 1f)
        {
            if (!AutoLoad) StartGame?.SetActive(true);
            else Game(Go);
        }
    }
}
