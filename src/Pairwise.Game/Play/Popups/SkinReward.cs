using Pairwise.Engine.Assets;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Play.Popups;

/// <summary>A character whose premium skin a win offers, with the picture the popup shows of it.</summary>
public sealed record SkinReward(Config.ITEM_TYPE Type, Sprite? Skin);
