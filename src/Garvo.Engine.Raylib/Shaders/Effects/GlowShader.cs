namespace Garvo.Engine.Raylib.Shaders.Effects;

/// <summary>
/// A halo around the texture's opaque shape: the highest alpha within _Size (uv units) of the
/// pixel, fading with distance, coloured _MultiplyColor plus _AdditiveColor at _MultiplyColor's alpha.
/// </summary>
internal static class GlowShader
{
    public const string Fragment = EffectShaderSource.Header + """
        uniform vec4 _MultiplyColor = vec4(1.0);
        uniform vec4 _AdditiveColor = vec4(0.0);
        uniform float _Size = 0.02;

        const int Directions = 12;

        void main()
        {
            float halo = texture(texture0, fragTexCoord).a;
            for (int i = 0; i < Directions; i++)
            {
                float angle = 6.2831853 * float(i) / float(Directions);
                vec2 offset = vec2(cos(angle), sin(angle)) * _Size;
                halo = max(halo, texture(texture0, fragTexCoord + offset * 0.33).a * 0.9);
                halo = max(halo, texture(texture0, fragTexCoord + offset * 0.66).a * 0.65);
                halo = max(halo, texture(texture0, fragTexCoord + offset).a * 0.35);
            }
            float a = halo * _MultiplyColor.a * colDiffuse.a * fragColor.a;
            if (a <= 0.0) discard;
            vec3 rgb = min(_MultiplyColor.rgb * fragColor.rgb + _AdditiveColor.rgb, vec3(1.0));
            finalColor = vec4(rgb, a);
        }
        """;
}
