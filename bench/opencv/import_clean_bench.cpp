// Times an OpenCV line-art pipeline on a picture file the way "Tintbook.Bench import-clean" times the
// app's cleaning: read and fit to 1024 pixels, adaptive threshold, closing, connected components.
// Prints "first_call_ms=<f>" and then "steady: median_ms=<m> min_ms=<n> regions=<r>".
#include <opencv2/core.hpp>
#include <opencv2/imgcodecs.hpp>
#include <opencv2/imgproc.hpp>

#include <algorithm>
#include <chrono>
#include <cstdio>
#include <cstdlib>
#include <fstream>
#include <iterator>
#include <vector>

static int clean(const std::vector<unsigned char>& file) {
    cv::Mat grey = cv::imdecode(file, cv::IMREAD_REDUCED_GRAYSCALE_2);
    if (grey.empty()) {
        return -1;
    }
    double scale = 1024.0 / std::max(grey.cols, grey.rows);
    cv::Mat fitted;
    cv::resize(grey, fitted, cv::Size(), scale, scale, cv::INTER_AREA);
    cv::Mat ink;
    cv::adaptiveThreshold(fitted, ink, 255, cv::ADAPTIVE_THRESH_MEAN_C, cv::THRESH_BINARY_INV, 31, 10);
    cv::Mat closed;
    cv::morphologyEx(ink, closed, cv::MORPH_CLOSE, cv::getStructuringElement(cv::MORPH_RECT, cv::Size(25, 25)));
    cv::Mat paper = 255 - closed, labels, stats, centroids;
    return cv::connectedComponentsWithStats(paper, labels, stats, centroids, 4);
}

int main(int argc, char** argv) {
    if (argc < 2) {
        std::fprintf(stderr, "usage: %s PICTURE [runs]\n", argv[0]);
        return 2;
    }
    int runs = argc > 2 ? std::atoi(argv[2]) : 15;
    std::ifstream in(argv[1], std::ios::binary);
    std::vector<unsigned char> file((std::istreambuf_iterator<char>(in)), std::istreambuf_iterator<char>());
    std::vector<double> times;
    int regions = 0;
    for (int i = 0; i <= runs; i++) {
        auto start = std::chrono::steady_clock::now();
        regions = clean(file);
        auto end = std::chrono::steady_clock::now();
        double ms = std::chrono::duration<double, std::milli>(end - start).count();
        if (regions < 0) {
            std::fprintf(stderr, "Cannot read the picture.\n");
            return 2;
        }
        if (i == 0) {
            std::printf("first_call_ms=%.1f\n", ms);
        } else {
            times.push_back(ms);
        }
    }
    std::sort(times.begin(), times.end());
    size_t mid = times.size() / 2;
    double median = times.size() % 2 ? times[mid] : (times[mid - 1] + times[mid]) / 2;
    std::printf("steady: median_ms=%.3f min_ms=%.3f regions=%d\n", median, times.front(), regions - 1);
    return 0;
}
