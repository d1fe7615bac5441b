using System.Collections;
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.TextEffects;

public sealed partial class LettraEffectOwner
{
    private readonly Color32[] _workColors = new Color32[VertsPerChar];
    private readonly Vector3[] _workVerts = new Vector3[VertsPerChar];
    private readonly List<CustomTagData> _customTags = new();
    private readonly WaitForSeconds _idleWait = new(0.25f);
    private TextMeshInfo[] _cachedMeshInfo = [];
    private int _characterCount;
    private float _span = 1f;

    /// <summary>The per-frame pass: rebuilds every visible character from the untouched copy of the text's mesh.</summary>
    private IEnumerator ExecuteEffect()
    {
        yield return WaitForEndOfFrame.Instance;
        var text = TextComponent!;
        text.ForceMeshUpdate();
        _hasTextChanged = true;
        while (true)
        {
            var info = text.TextInfo;
            if (_hasTextChanged) ReadText(text, info);
            if (_characterCount == 0 || !text.Enabled)
            {
                yield return _idleWait;
                continue;
            }
            if (EnableEffectsFor(CurrentState))
            {
                MoveCharacters(text, info);
                PushMeshes(text, info);
            }
            yield return null;
        }
    }

    private void ReadText(UiText text, TextInfo info)
    {
        _hasTextChanged = false;
        _cachedMeshInfo = info.CopyMeshInfoVertexData();
        foreach (var clone in CloneTextComponents)
        {
            clone.Text = text.Text;
            clone.ForceMeshUpdate();
        }
        _characterCount = info.CharacterCount;
        _span = _characterCount == 0 ? 1f : TransitionCharacterSpan / _characterCount;
        _customTags.Clear();
        _revealRequests.Clear();
        foreach (var link in info.LinkInfo)
        {
            var command = RevealCommands.FirstOrDefault(c => c.commandName == link.LinkId);
            if (command is not null)
                _revealRequests.Add(new RevealRequest(command.commandBehavior, (float)link.LinkTextFirstCharacterIndex / _characterCount, command.value));
            else _customTags.Add(new CustomTagData(link.LinkTextFirstCharacterIndex, link.LinkTextLength, link.LinkId));
        }
    }

    private bool EnableEffectsFor(LettraEffectStates state)
    {
        var any = false;
        for (var i = 0; i < _subEffects.Length; i++)
        {
            var enabled = LettraEffectHelper.ContainsState(state, _subEffects[i].GetEffectType());
            _subEffectsEnabled[i] = enabled;
            if (!enabled) continue;
            _subEffects[i].PreApplyEffect(Time.DeltaTime, _characterCount);
            any = true;
        }
        return any;
    }

    private void MoveCharacters(UiText text, TextInfo info)
    {
        var state = CurrentState;
        var progress = state switch
        {
            LettraEffectStates.Intro => _introInterp,
            LettraEffectStates.Outro => _outroInterp,
            _ => -1f,
        };
        var sweep = (_span + 1f) * Math.Clamp(progress, 0f, 1f);
        var reversed = text.GeometrySortingOrder == GeometrySortingOrder.Reverse;
        for (var c = 0; c < Math.Min(_characterCount, info.CharacterInfo.Length); c++)
        {
            var effectIndex = reversed ? _characterCount - 1 - c : c;
            var character = info.CharacterInfo[c];
            if (!character.IsVisible || !HasGeometry(info, character)) continue;
            MoveCharacter(info, character, effectIndex, TagAt(effectIndex), state, sweep);
        }
    }

    private void MoveCharacter(TextInfo info, TextCharacterInfo character, int effectIndex, CustomTagData? tag, LettraEffectStates state, float sweep)
    {
        var cached = _cachedMeshInfo[character.MaterialReferenceIndex];
        var live = info.MeshInfo[character.MaterialReferenceIndex];
        var first = character.VertexIndex;
        var centre = ((cached.Vertices[first] + cached.Vertices[first + 2]) / 2f) with { Z = 0f };
        for (var k = 0; k < VertsPerChar; k++)
        {
            _workVerts[k] = cached.Vertices[first + k];
            _workColors[k] = cached.Colors32[first + k];
        }
        Vector3 move = Vector3.Zero, rotation = Vector3.Zero, scale = Vector3.One;
        var characterInterp = _characterCount <= 1 ? 0f : Math.Clamp((float)effectIndex / (_characterCount - 1), 0f, 1f);
        var transitionInterp = TransitionSpanCurve.Evaluate(Math.Clamp((sweep - characterInterp) / _span, 0f, 1f));
        for (var i = 0; i < _subEffects.Length; i++)
        {
            var effect = _subEffects[i];
            var runs = effect.HasCustomTag() ? tag is { } t && effect.ContainsCustomTag(t.tagHash) : _subEffectsEnabled[i];
            if (runs)
                effect.ApplyEffectToChar(ref move, ref rotation, ref scale, _workColors, _workVerts, effectIndex, characterInterp, state, transitionInterp);
        }
        var transform = Matrix4x4.CreateScale(scale)
                        * Matrix4x4.CreateFromYawPitchRoll(Radians(rotation.Y), Radians(rotation.X), Radians(rotation.Z))
                        * Matrix4x4.CreateTranslation(move);
        for (var k = 0; k < VertsPerChar; k++)
        {
            live.Vertices[first + k] = Vector3.Transform(cached.Vertices[first + k] - centre, transform) + centre;
            live.Colors32[first + k] = _workColors[k];
        }
    }

    private void PushMeshes(UiText text, TextInfo info)
    {
        text.UpdateVertexData();
        foreach (var clone in CloneTextComponents)
        {
            var cloneInfo = clone.TextInfo;
            var face = clone.Color.ToColor32();
            for (var m = 0; m < Math.Min(info.MeshCount, cloneInfo.MeshCount); m++)
            {
                var source = info.MeshInfo[m];
                var target = cloneInfo.MeshInfo[m];
                var count = Math.Min(source.VertexCount, target.VertexCount);
                for (var v = 0; v < count; v++)
                {
                    target.Vertices[v] = source.Vertices[v];
                    target.Colors32[v] = face with { A = source.Colors32[v].A };
                }
            }
            clone.UpdateVertexData();
        }
    }

    private CustomTagData? TagAt(int effectIndex)
    {
        foreach (var tag in _customTags)
            if (tag.startIndex <= effectIndex && effectIndex < tag.endIndex) return tag;
        return null;
    }

    private bool HasGeometry(TextInfo info, TextCharacterInfo character) =>
        character.MaterialReferenceIndex >= 0 && character.MaterialReferenceIndex < Math.Min(info.MeshCount, _cachedMeshInfo.Length)
        && character.VertexIndex >= 0 && character.VertexIndex + VertsPerChar <= _cachedMeshInfo[character.MaterialReferenceIndex].VertexCount;

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
