using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Meta.Cosmetics;

/// <summary>
/// Shows the selected background and owns the background entries: choosing one stores it, shows it at once on
/// the collection screen and behind the scene, and moves the selected mark to its entry.
/// </summary>
public sealed class BackGroundMgr : Behaviour
{
    /// <summary>The background on screen.</summary>
    public Image? _imgBG;

    /// <summary>Holds the entries; each child's name is its background id.</summary>
    public Transform? _bgContainer;

    /// <summary>The backgrounds, indexed by id.</summary>
    public List<Sprite> _allBG = new();

    public List<ItemBG> _bgCtls = new();

    protected override void Start()
    {
        _bgCtls.Clear();
        if (_bgContainer is null) return;
        for (var i = 0; i < _bgContainer.ChildCount; i++)
            if (_bgContainer.GetChild(i).GameObject.GetComponent<ItemBG>() is { } entry) _bgCtls.Add(entry);
    }

    // Every opening shows the stored choice, which may have been read back as background 0.
    protected override void OnEnable() => ShowOnScreen(CosmeticsStore.SelectedBackground());

    public void OnClickSelectBG(int n)
    {
        if (!CosmeticsStore.IsBackground(n)) return;
        ShowOnScreen(n);
        CosmeticsStore.SelectBackground(n);
        foreach (var entry in _bgCtls) entry.OnSetBG(n);
    }

    private void ShowOnScreen(int n)
    {
        if (_imgBG is not null && n < _allBG.Count) _imgBG.Sprite = _allBG[n];
        SceneBackground.instance?.Show(n);
    }
}
