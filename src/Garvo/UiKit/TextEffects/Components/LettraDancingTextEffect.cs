using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>Bounces the visible characters of a rich text one after another, without an effect owner.</summary>
public sealed class LettraDancingTextEffect : Component
{
    private const float EmptyTextWait = 0.25f;

    private UiText? m_TextComponent;
    private bool hasTextChanged;
    private Routine? _effectRoutine;
    private float _clock;

    public AnimationCurve BounceCurve { get; set; } = BounceShapes.Hop;
    public float BounceCharacterSpan { get; set; } = 5f;
    public float BounceStrength { get; set; } = 5f;
    public float NegativeBounceFactor { get; set; } = 0.5f;
    public float BounceScaleStrength { get; set; } = 0.1f;
    public float BounceDegreeStrength { get; set; } = 5f;
    public float CharactersPerSecond { get; set; } = 5f;

    protected override void Awake() => m_TextComponent = GetComponent<UiText>();

    protected override void OnEnable()
    {
        m_TextComponent ??= GetComponent<UiText>();
        if (m_TextComponent is null) return;
        m_TextComponent.TextChanged += OnTextChanged;
        _effectRoutine = StartRoutine(AnimateVertices(m_TextComponent));
    }

    protected override void OnDisable()
    {
        if (m_TextComponent is not null) m_TextComponent.TextChanged -= OnTextChanged;
        StopRoutine(_effectRoutine);
    }

    private void OnTextChanged(UiText text)
    {
        if (text == m_TextComponent) hasTextChanged = true;
    }

    private IEnumerator AnimateVertices(UiText text)
    {
        yield return WaitForEndOfFrame.Instance;
        text.ForceMeshUpdate();
        var info = text.TextInfo;
        hasTextChanged = true;
        _clock = 0f;
        var copy = info.CopyMeshInfoVertexData();
        var visibleCount = 0;
        var advanceClock = false;
        while (true)
        {
            if (advanceClock) AdvanceClock(visibleCount);
            advanceClock = true;
            if (hasTextChanged)
            {
                info = text.TextInfo;
                copy = info.CopyMeshInfoVertexData();
                hasTextChanged = false;
            }
            if (info.CharacterCount == 0)
            {
                advanceClock = false;
                yield return new WaitForSeconds(EmptyTextWait);
                continue;
            }
            visibleCount = BounceCharacters(info, copy);
            text.UpdateVertexData();
            yield return null;
        }
    }

    private void AdvanceClock(int previousVisibleCount)
    {
        var length = BounceCharacterSpan + previousVisibleCount;
        if (length > 0f)
            while (_clock >= length) _clock -= length;
        _clock += Time.DeltaTime * CharactersPerSecond;
    }

    /// <summary>Rewrites the characters inside their bounce window from the untouched copy; answers the visible count.</summary>
    private int BounceCharacters(TextInfo info, TextMeshInfo[] copy)
    {
        var visible = 0;
        for (var i = 0; i < info.CharacterCount; i++)
        {
            var character = info.CharacterInfo[i];
            if (!character.IsVisible) continue;
            var v = visible++;
            var u = Math.Clamp((_clock - v) / BounceCharacterSpan, 0f, 1f);
            if (u <= 0f || u >= 1f) continue;
            var source = copy[character.MaterialReferenceIndex].Vertices;
            var target = info.MeshInfo[character.MaterialReferenceIndex].Vertices;
            var first = character.VertexIndex;
            var centre = ((source[first] + source[first + 2]) * 0.5f) with { Z = 0f };
            var o = BounceCurve.Evaluate(u);
            var b = o < 0f ? o * NegativeBounceFactor : o;
            var matrix = Matrix4x4.CreateScale(1f + o * BounceScaleStrength, 1f - o * BounceScaleStrength, 1f)
                * Matrix4x4.CreateRotationZ(o * BounceDegreeStrength * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(0f, b * BounceStrength, 0f);
            for (var k = 0; k < 4; k++) target[first + k] = Vector3.Transform(source[first + k] - centre, matrix) + centre;
        }
        return visible;
    }
}
