using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.MiniGames.Games.ScrollChoice;

/// <summary>One rolled scroll: its button, the prize icon it shows when it opens and its animator ("Reveal", "Burn").</summary>
public sealed record ScrollItem(Button Button, Image RewardIcon, Animator? Animator);
