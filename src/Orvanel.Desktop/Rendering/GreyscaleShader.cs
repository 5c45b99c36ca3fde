using Raylib_cs;

namespace Orvanel.Desktop.Rendering;

/// <summary>
/// A fragment shader that mixes a quad's colour towards its luminance by a factor (0 colour, 1 grey), for the
/// greyscale effect of locked characters. Raylib's default vertex shader feeds it.
/// </summary>
public sealed class GreyscaleShader : IDisposable
{
    private const string FragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float greyscale;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(texel.rgb, vec3(luminance), greyscale), texel.a);
        }
        """;

    private readonly int _amountLocation;

    public GreyscaleShader()
    {
        Shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        _amountLocation = Raylib.GetShaderLocation(Shader, "greyscale");
        IsValid = Raylib.IsShaderValid(Shader) && _amountLocation >= 0;
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; greyscale quads then draw in colour.</summary>
    public bool IsValid { get; }

    public void SetAmount(float amount) => Raylib.SetShaderValue(Shader, _amountLocation, amount, ShaderUniformDataType.Float);

    public void Dispose()
    {
        if (Raylib.IsShaderValid(Shader)) Raylib.UnloadShader(Shader);
    }
}
