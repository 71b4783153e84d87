namespace Tobix.Desktop.Rendering;

/// <summary>The two-pass Gaussian blur as a GLSL 3.30 fragment shader over Raylib's default
/// vertex shader: one pass along <c>direction</c> (1,0 then 0,1), nine taps whose spacing grows
/// with <c>blurSize</c>, in texels of the source.</summary>
internal static class GaussianBlurShader
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texelSize;
        uniform vec2 direction;
        uniform float blurSize;
        out vec4 finalColor;
        const float weights[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
        void main()
        {
            vec2 step = direction * texelSize * blurSize;
            vec4 sum = texture(texture0, fragTexCoord) * weights[0];
            for (int i = 1; i < 5; i++)
            {
                sum += texture(texture0, fragTexCoord + step * float(i)) * weights[i];
                sum += texture(texture0, fragTexCoord - step * float(i)) * weights[i];
            }
            finalColor = sum * colDiffuse * fragColor;
        }
        """;
}
