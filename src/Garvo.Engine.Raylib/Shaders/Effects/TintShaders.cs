namespace Garvo.Engine.Raylib.Shaders.Effects;

/// <summary>Shaders that recolour a sprite in its own shape: tint, shimmer, flat colour and vertical gradient.</summary>
internal static class TintShaders
{
    public const string Tint = EffectShaderSource.Header + EffectShaderSource.TintUniforms + """
        void main()
        {
            vec4 c = tinted();
            if (c.a <= 0.0) discard;
            finalColor = c;
        }
        """;

    /// <summary>
    /// A soft diagonal band at _ShimmerPosition (0 the sprite's bottom-left corner, 1 its top-right)
    /// across the sprite's texture rectangle _ShimmerUv (x, y, width, height in uv).
    /// </summary>
    public const string Shimmer = EffectShaderSource.Header + EffectShaderSource.TintUniforms + """
        uniform vec4 _ShimmerUv = vec4(0.0, 0.0, 1.0, 1.0);
        uniform float _ShimmerPosition = -1.0;
        uniform float _ShimmerWidth = 0.15;
        uniform vec4 _ShimmerColor = vec4(1.0, 1.0, 1.0, 0.75);

        void main()
        {
            vec4 c = tinted();
            if (c.a <= 0.0) discard;
            vec2 local = (fragTexCoord - _ShimmerUv.xy) / max(_ShimmerUv.zw, vec2(1e-5));
            float along = (local.x + 1.0 - local.y) * 0.5;
            float band = 1.0 - smoothstep(0.0, max(_ShimmerWidth, 1e-4), abs(along - _ShimmerPosition));
            c.rgb = mix(c.rgb, _ShimmerColor.rgb, band * _ShimmerColor.a);
            finalColor = c;
        }
        """;

    public const string FlatColor = EffectShaderSource.Header + """
        uniform vec4 _Color = vec4(1.0);

        void main()
        {
            float a = texture(texture0, fragTexCoord).a * colDiffuse.a * fragColor.a * _Color.a;
            if (a <= 0.0) discard;
            finalColor = vec4(_Color.rgb, a);
        }
        """;

    /// <summary>_ColorA at the bottom of the texture (v = 1) to _ColorB at its top (v = 0).</summary>
    public const string Gradient = EffectShaderSource.Header + """
        uniform vec4 _ColorA = vec4(1.0);
        uniform vec4 _ColorB = vec4(1.0);

        void main()
        {
            vec4 g = mix(_ColorA, _ColorB, clamp(1.0 - fragTexCoord.y, 0.0, 1.0));
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor * g;
            if (c.a <= 0.0) discard;
            finalColor = c;
        }
        """;
}
