/*
 * Groups the tuning records of a level under one object, which GameConfig holds and exposes as
 * GameConfig.GameplayConfig. The serializer fills the private fields from the asset, and the rest
 * of the program reads them through the properties. A record or field missing from the asset keeps
 * the default set in code.
 */
using System.Text.Json.Serialization;
using Garvo.Tutorial;

namespace Garvo.App.Config;

/// <summary>Everything that tunes a level, plus where the match coin values file lies.</summary>
public sealed class GameplayConfig
{
    /// <summary>
    /// Also the folder of the time extension's file, whose name is in TimeExtendConfig.
    /// </summary>
    public string DataFileCdnPath = "MatchConfig/";
    public string MatchCoinValuesDataFileName = "match_coin_values";

    /// <summary>
    /// Each record starts as a new instance, so its property is usable even if the asset leaves the
    /// record out. A new record needs both JsonInclude and a property here.
    /// </summary>
    [JsonInclude] private BoardSettingsConfig _boardSettingsConfig = new();
    [JsonInclude] private GameplayTimeConfig _gameplayTimeConfig = new();
    [JsonInclude] private FlowConfig _flowConfig = new();
    [JsonInclude] private SuperMeterConfig _superMeterConfig = new();
    [JsonInclude] private FrenzMeterConfig _frenzMeterConfig = new();
    [JsonInclude] private EndSequenceConfig _endSequenceConfig = new();
    [JsonInclude] private ShuffleConfig _shuffleConfig = new();
    [JsonInclude] private HintConfig _hintConfig = new();
    [JsonInclude] private FtueConfig _ftueConfig = new();
    [JsonInclude] private TimeExtendConfig _timeExtendConfig = new();
    [JsonInclude] private MibsToSuperMeterCurveConfig _mibsToSuperMeterCurve = new();
    /// <summary>
    /// Tokens and coins share a type but are separate instances, so tuning one curve leaves the
    /// other alone.
    /// </summary>
    [JsonInclude] private TokensToUiCurveConfig _tokensToUiCurve = new();
    [JsonInclude] private TokensToUiCurveConfig _coinsToUiCurve = new();
    [JsonInclude] private MibVisualsConfig _mibVisualsConfig = new();
    [JsonInclude] private BoosterConfig _boosterConfig = new();
    [JsonInclude] private ColorClearEffectConfig _colorClearEffect = new();
    /// <summary>
    /// The single, double and super bomb also share one type. Their code defaults are therefore
    /// identical, and the effects differ only where the asset gives them different values.
    /// </summary>
    [JsonInclude] private BombEffectConfig _bombEffectConfig = new();
    [JsonInclude] private BombEffectConfig _bombDoubleEffectConfig = new();
    [JsonInclude] private BombEffectConfig _superBombEffectConfig = new();
    [JsonInclude] private RocketEffectConfig _rocketEffectConfig = new();

    /// <summary>
    /// The properties have no setters, so reading fills the fields only: the asset must say
    /// "_boardSettingsConfig", as a "BoardSettings" key would have no effect.
    /// </summary>
    public BoardSettingsConfig BoardSettings => _boardSettingsConfig;
    public GameplayTimeConfig GameplayTime => _gameplayTimeConfig;
    public FlowConfig Flow => _flowConfig;
    public MibsToSuperMeterCurveConfig MibsToSuperMeterCurve => _mibsToSuperMeterCurve;
    public TokensToUiCurveConfig TokensToUiCurve => _tokensToUiCurve;
    public TokensToUiCurveConfig CoinsToUiCurve => _coinsToUiCurve;
    public SuperMeterConfig SuperMeter => _superMeterConfig;
    public FrenzMeterConfig FrenzMeter => _frenzMeterConfig;
    public MibVisualsConfig MibVisuals => _mibVisualsConfig;
    public EndSequenceConfig EndSequence => _endSequenceConfig;
    public BoosterConfig Boosters => _boosterConfig;
    public ColorClearEffectConfig ColorClearEffect => _colorClearEffect;
    public ShuffleConfig Shuffle => _shuffleConfig;
    public BombEffectConfig BombEffect => _bombEffectConfig;
    public BombEffectConfig BombDoubleEffect => _bombDoubleEffectConfig;
    public BombEffectConfig SuperBombEffectConfig => _superBombEffectConfig;
    public RocketEffectConfig RocketEffect => _rocketEffectConfig;
    public HintConfig Hint => _hintConfig;
    public FtueConfig Ftue => _ftueConfig;
    public TimeExtendConfig TimeExtend => _timeExtendConfig;
}
