namespace Silkline.Providers;

/// <summary>
/// The face of an advertisement in any format. Each showing brings the next campaign. It moves in real time, since the game's
/// own may be standing still. Every campaign is made once, so that a banner moving on in the middle of play costs nothing.
/// </summary>
public sealed class AdView : Component
{
    const float RayDegreesPerSecond = 8;
    const float SwayDegrees = 1.5f;
    const float PopSeconds = 0.35f;
    const float PopFromScale = 0.7f;

    [Setting] Prefab[] _campaigns = null!;

    /// <summary>Where in the list it starts, so that two formats seldom say the same thing.</summary>
    [Setting] int _next;

    /// <summary>For a format that stays up: the seconds after which it moves on to the next campaign.</summary>
    [Setting] float _changesAfter = float.PositiveInfinity;

    [Setting] UiImage _backdrop = null!;
    [Setting] UiText _headline = null!;
    [Setting] UiText _pitch = null!;
    [Setting] SceneObject _picture = null!;
    [Setting] SceneObject? _rays;

    readonly List<Campaign> _made = [];
    SceneObject? _shown;
    float _shownFor;
    float _sincePop;

    public int Campaigns => _campaigns.Length;

    /// <summary>A campaign has come on screen.</summary>
    public event Action? Seen;

    public event Action? Clicked;

    /// <summary>There is nowhere to send the player, so a tap only makes the picture jump.</summary>
    public void Click()
    {
        _sincePop = 0;
        Clicked?.Invoke();
    }

    protected override void OnWake()
    {
        foreach (var campaign in _campaigns)
            _made.Add(campaign.Instantiate<Campaign>(_picture));
        _made.ForEach(campaign => campaign.Object.SetActive(false));
    }

    protected override void OnEnable() => ShowNextCampaign();

    protected override void OnFrame()
    {
        _shownFor += Clock.RealDelta;
        _sincePop += Clock.RealDelta;
        if (_shownFor > _changesAfter)
            ShowNextCampaign();
        var popped = Ease.OutBack.Apply(MathF.Min(_sincePop / PopSeconds, 1));
        _shown!.LocalScale = new Vector3(float.Lerp(PopFromScale, 1, popped));
        _shown.LocalRotation = Rotations.Euler(0, 0, SwayDegrees * MathF.Sin(_shownFor * 2));
        _rays?.LocalRotation = Rotations.Euler(0, 0, RayDegreesPerSecond * _shownFor);
    }

    void ShowNextCampaign()
    {
        _shown?.SetActive(false);
        var campaign = _made[_next++ % _made.Count];
        campaign.Object.SetActive(true);
        (_shown, _shownFor, _sincePop) = (campaign.Object, 0, 0);
        (_headline.Text, _pitch.Text, _backdrop.Color) = (campaign.Headline, campaign.Pitch, campaign.Color);
        Seen?.Invoke();
    }
}
