namespace Garvo.Engine.Raylib.Shaders.Effects;

/// <summary>
/// Full-screen covers drawn on a quad whose uv spans the screen (v down), in the quad's colour:
/// letterbox curtains, an iris, and the stencil cut-out that sprite masks draw with.
/// </summary>
internal static class ScreenMaskShaders
{
    /// <summary>
    /// Curtains cover the screen above _TopPos and below _BotPos (fractions of the height, 0 at the
    /// bottom), each softened over _FadeThickness towards the opening. A positive _CurtainOffset
    /// moves both curtains outwards, opening the gap; a negative one closes it.
    /// </summary>
    public const string Letterbox = EffectShaderSource.Header + """
        uniform float _TopPos = 1.0;
        uniform float _BotPos = 0.0;
        uniform float _FadeThickness = 0.05;
        uniform float _CurtainOffset = 0.0;
        uniform float _Opacity = 1.0;

        void main()
        {
            float y = 1.0 - fragTexCoord.y;
            float edge = max(_FadeThickness, 1e-4);
            float top = _TopPos + _CurtainOffset;
            float bottom = _BotPos - _CurtainOffset;
            float cover = max(smoothstep(top, top + edge, y), 1.0 - smoothstep(bottom - edge, bottom, y));
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            c.a *= cover * clamp(_Opacity, 0.0, 1.0);
            if (c.a <= 0.0) discard;
            finalColor = c;
        }
        """;

    /// <summary>
    /// Covers everything outside a circle of radius _Size (in screen heights) around _Center (uv,
    /// v down), softened over _FadeThickness. The screen's aspect comes from the uv's pixel rate.
    /// </summary>
    public const string Iris = EffectShaderSource.Header + """
        uniform vec4 _Center = vec4(0.5, 0.5, 0.0, 0.0);
        uniform float _Size = 0.5;
        uniform float _FadeThickness = 0.02;
        uniform float _Opacity = 1.0;

        void main()
        {
            vec2 perPixel = vec2(abs(dFdx(fragTexCoord.x)), abs(dFdy(fragTexCoord.y)));
            float aspect = perPixel.y / max(perPixel.x, 1e-7);
            float r = length((fragTexCoord - _Center.xy) * vec2(aspect, 1.0));
            float cover = smoothstep(_Size, _Size + max(_FadeThickness, 1e-4), r);
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            c.a *= cover * clamp(_Opacity, 0.0, 1.0);
            if (c.a <= 0.0) discard;
            finalColor = c;
        }
        """;

    /// <summary>Marks the stencil where the texture's alpha reaches _Cutoff and leaves the colour untouched.</summary>
    public const string MaskCutout = EffectShaderSource.Header + """
        uniform float _Cutoff = 0.2;

        void main()
        {
            if (texture(texture0, fragTexCoord).a * fragColor.a < max(_Cutoff, 1e-3)) discard;
            finalColor = vec4(0.0);
        }
        """;
}
