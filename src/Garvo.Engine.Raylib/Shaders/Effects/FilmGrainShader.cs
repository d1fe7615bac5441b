namespace Garvo.Engine.Raylib.Shaders.Effects;

/// <summary>
/// An old film look for a full-frame image (the frame as the texture, or white for an overlay):
/// sepia, grain that changes 24 times a second of _Time, a flicker, the odd scratch and a
/// vignette, blended in by _Strength (0 leaves the image, 1 is the full effect).
/// </summary>
internal static class FilmGrainShader
{
    public const string Fragment = EffectShaderSource.Header + EffectShaderSource.Hash + """
        uniform float _Strength = 1.0;
        uniform float _Time = 0.0;

        void main()
        {
            vec4 source = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float frame = floor(_Time * 24.0);
            float grey = dot(source.rgb, vec3(0.299, 0.587, 0.114));
            vec3 sepia = grey * vec3(1.07, 0.95, 0.78);
            float grain = hash(gl_FragCoord.xy + frame * 17.0) - 0.5;
            float flicker = 1.0 + 0.08 * (hash(vec2(frame, 3.7)) - 0.5);
            float scratchAt = hash(vec2(frame, 1.3));
            float scratch = step(abs(fragTexCoord.x - scratchAt), 0.0015) * step(0.7, hash(vec2(frame, 9.1)));
            float vignette = smoothstep(0.85, 0.35, length(fragTexCoord - vec2(0.5)));
            vec3 film = (sepia + grain * 0.18) * flicker * mix(0.55, 1.0, vignette) + scratch * 0.25;
            finalColor = vec4(mix(source.rgb, clamp(film, 0.0, 1.0), clamp(_Strength, 0.0, 1.0)), source.a);
        }
        """;
}
